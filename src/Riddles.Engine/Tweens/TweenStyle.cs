namespace Riddles.Engine.Tweens;

/// <summary>Once plays to the end and stops (and fires its finish callbacks); Loop restarts; PingPong runs back and forth.</summary>
public enum TweenStyle : byte { Once, Loop, PingPong }
