namespace Engine;

/// <summary>
/// What reads drawn pixels back from the GPU: the desktop renderer. The headless host draws
/// nothing and has none, unless a test stands one in (<see cref="HeadlessHost.Readback"/>).
/// </summary>
public interface IRenderReadback
{
    /// <summary>
    /// Copies the area of <paramref name="source"/> with its lower-left corner at (<paramref name="x"/>, <paramref name="y"/>)
    /// into <paramref name="pixels"/>, row by row from the bottom; the area lies inside the texture and
    /// <paramref name="pixels"/> holds exactly <paramref name="width"/> x <paramref name="height"/> pixels.
    /// </summary>
    void ReadPixels(RenderTexture source, int x, int y, int width, int height, Span<Color32> pixels);
}
