/*
 * Turns raw RGBA bytes into PNG bytes and back, holding everything in memory. Encode and Decode
 * share one layout, four bytes a pixel with no row padding, so the result of one can be passed to
 * the other. Both pin a managed array while Skia works on its address and free the handle in a
 * finally block.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Riddles.Assets.Png;

/// <summary>
/// 8-bit straight-alpha RGBA PNG files through Skia's encoder and decoder. The encoder writes no
/// timestamps or other varying chunks, so the same pixels always give the same bytes.
/// </summary>
public static class PngImage
{
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // A 2 × 3 image needs exactly 24 bytes.
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // A span cannot be pinned through GCHandle, so the pixels are first copied into an array.
        var copy = rgba.ToArray();
        var handle = GCHandle.Alloc(copy, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), width * 4);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                ?? throw new InvalidOperationException("the PNG encoder failed");
            return data.ToArray();
        }
        finally { handle.Free(); }
    }

    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png)) ?? throw new InvalidDataException("not a readable PNG");
        if (codec.EncodedFormat != SKEncodedImageFormat.Png) throw new InvalidDataException("not a PNG");
        // Asking for this format makes Skia convert palette or grey PNGs too.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            // A truncated file also ends here, because incomplete input is not Success.
            if (result != SKCodecResult.Success) throw new InvalidDataException($"PNG could not be decoded: {result}");
        }
        finally { handle.Free(); }
        return (info.Width, info.Height, bytes);
    }

    public static (int Width, int Height) ReadSize(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png)) ?? throw new InvalidDataException("not a readable PNG");
        return (codec.Info.Width, codec.Info.Height);
    }
}
