namespace Riddles.Desktop.Text;

/// <summary>No usable font file; the message lists every place that was searched.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);
