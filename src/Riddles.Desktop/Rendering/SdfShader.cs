using System.Runtime.InteropServices;
using Raylib_cs;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// The fragment shader that turns the font's distance field into a crisp edge at any size: the
/// edge sits at the field's middle value (a little outside it for small text) and is smoothed
/// over about one screen pixel.
/// </summary>
public static unsafe class SdfShader
{
    private const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            // The field is the texture's first channel: the font atlases go up as one channel.
            float field = texture(texture0, fragTexCoord).r;
            float pixel = max(fwidth(field), 1e-4);
            // Small text moves its edge out by a fraction of a pixel so hairline stems keep their ink.
            float edge = 0.5 - min(pixel * 0.3, 0.06);
            float coverage = smoothstep(edge - pixel * 0.7, edge + pixel * 0.7, field);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    /// <summary>The shader, or null when the GPU cannot build it (text is then drawn from the field directly).</summary>
    public static Shader? Load()
    {
        // The default vertex shader is kept: a null vertex source asks raylib for it.
        IntPtr fs = Marshal.StringToCoTaskMemUTF8(Fragment);
        Shader shader;
        try { shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs); }
        finally { Marshal.FreeCoTaskMem(fs); }
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return shader;
    }
}
