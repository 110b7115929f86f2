namespace Riddles.Game.State;

/// <summary>The mode being played; stored as a 32-bit integer.</summary>
public enum GameMode
{
    NotDefined = 0,
    AdultMode = 1,
    SchoolMode = 2,
}
