namespace Desktop.Tests;

/// <summary>A texture's mipmaps made before its upload: the whole chain down to 1 x 1, each texel the rounded mean of the texels under it.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(128, 128, 8, 87380)]
    [InlineData(64, 128, 8, 43692)]
    [InlineData(4, 1, 3, 28)]
    public void TheChainHasEveryLevelDownToOneTexel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.Bytes(width, height, levels));
    }

    [Fact]
    public void EachLevelIsTheRoundedMeanOfTheOneBefore()
    {
        // 4 x 2: the texels' red values, the other channels fixed
        byte[] reds = [0, 10, 200, 201, 1, 11, 255, 255];
        byte[] chain = new byte[MipChain.Bytes(4, 2, 3)];
        for (int i = 0; i < reds.Length; i++)
        {
            chain[i * 4] = reds[i];
            chain[(i * 4) + 3] = 255;
        }

        MipChain.Fill(chain, 4, 2, 3);

        // level 1 (2 x 1): (0+10+1+11+2)/4 = 6, (200+201+255+255+2)/4 = 228; level 2 (1 x 1): (6+228+6+228+2)/4 = 117
        Assert.Equal(new byte[] { 6, 0, 0, 255, 228, 0, 0, 255, 117, 0, 0, 255 }, chain[32..]);
    }
}
