/*
 * Checks that a material's Version rises when a setter really alters the look and stays put when a
 * value is set again.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void AMaterialCountsChangesToItsLookOnly()
    {
        var material = new Material("Leaves", Color.White);
        int start = material.Version;
        material.Color = Color.White;
        material.SetTextureOffset(Material.MainTexture, Vector2.Zero);
        material.SetTextureOffset(Material.MainTexture, Vector2.Zero);
        Assert.Equal(start + 1, material.Version);
        material.Color = Color.Black;
        material.Emission = Color.White;
        material.Unlit = true;
        material.TextureScale = new Vector2(2f, 2f);
        material.Texture = TextureFactory.Checker("checker", 8, Color.Black, Color.White);
        material.SetTextureOffset(Material.MainTexture, Vector2.One);
        // Six real changes since the last check, one for each setter call, on top of the single
        // count before them.
        Assert.Equal(start + 7, material.Version);
    }
}
