namespace Riddles.Desktop.Rendering;

/// <summary>Where an atlas's texture stands for the frame being drawn.</summary>
public enum AtlasState
{
    /// <summary>Still decoding or uploading: its sprites are left out of this frame, silently.</summary>
    Loading,
    /// <summary>On the GPU: its sprites draw.</summary>
    Ready,
    /// <summary>No picture (missing, unreadable, refused by the GPU): its sprites draw as placeholders.</summary>
    Missing,
}
