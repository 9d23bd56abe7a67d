using Engine;

namespace Tarnix.Tests.Diagnostics;

/// <summary>Stands in for a drawing host's read-back: every pixel carries the frame count in its red channel.</summary>
internal sealed class FrameStampReadback : IRenderReadback
{
    public static Color32 Stamp(int frame) => new((byte)(frame % 256), 40, 200, 255);

    public void ReadPixels(RenderTexture source, int x, int y, int width, int height, Span<Color32> pixels) =>
        pixels.Fill(Stamp(Time.FrameCount));
}
