namespace Riddles.Engine.Physics;

/// <summary>
/// Force pushes for one physics step (<see cref="PhysicsWorld.ForceStep"/> seconds), so the speed
/// gained is force × step ÷ mass; Impulse changes the speed by force ÷ mass at once.
/// </summary>
public enum ForceMode : byte { Force, Impulse }
