namespace Riddles.Desktop.Text;

/// <summary>The font files the two faces are built from (the same file twice when there is no bold).</summary>
public sealed record FontFiles(string Regular, string Bold);
