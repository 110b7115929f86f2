namespace Riddles.Desktop.Text;

/// <summary>The regular and the bold face the game prints with.</summary>
public sealed record FontPair(FontFace Regular, FontFace Bold)
{
    public FontFace For(bool bold) => bold ? Bold : Regular;
}
