namespace Riddles.Engine.Physics;

/// <summary>
/// Force pushes for one physics step (<see cref="PhysicsWorld.ForceStep"/> seconds), so the speed
/// gained is force × step ÷ mass; Impulse changes the speed by impulse ÷ mass at once. Speeds are
/// converted to layout units by <see cref="PhysicsWorld.UnitsPerMetre"/>.
/// </summary>
public enum ForceMode : byte { Force, Impulse }
