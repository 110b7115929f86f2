namespace Riddles.Engine.Scene;

/// <summary>Elapsed times of one frame: game time (scaled, pausable) and real time.</summary>
public readonly record struct FrameTime(float deltaTime, float unscaledDeltaTime, double time, double realTime);
