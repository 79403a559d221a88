/*
 * Checks the values that decide how surfaces and the scene look: material properties, fog, sky
 * gradients, atlas skins and texture pixels. Most tests set values through one entry point and
 * read them through another, such as a shader property name against the matching C# property.
 * RenderSettings is static state shared between tests, so those that change it call GameHost.Reset
 * first.
 */
using System.Numerics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Tests.Graphics;

public class MaterialAndSettingsTests
{
    [Fact]
    public void Shader_property_names_reach_the_drawn_values_and_unknown_names_read_defaults()
    {
        var m = new Material();
        m.SetColor("_Color", new Color(0.2f, 0.4f, 0.6f, 0.5f));
        m.SetFloat("_Alpha", 0.5f);
        m.SetTexture("_MainTex", BuiltinTextures.White);
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0f));

        // The colour's own alpha is multiplied by _Alpha: 0.5 * 0.5 = 0.25, while red, green and
        // blue stay as set. The result is below 1, so the material counts as blended.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), m.EffectiveColor);
        Assert.True(m.IsBlended);
        Assert.Same(BuiltinTextures.White, m.MainTexture);
        Assert.Equal(new Vector2(0.25f, 0f), m.MainTextureOffset);
        Assert.True(m.HasProperty("_Alpha"));
        Assert.False(m.HasProperty("_Glow"));
        // Reading a property that was never set does not throw: a float reads as 0 and a colour as
        // white.
        Assert.Equal(0f, m.GetFloat("_Glow"));
        Assert.Equal(Color.White, m.GetColor("_Tint"));

        m.SetTexture("_MainTex", null);
        Assert.Null(m.MainTexture);
        // NaN must not reach the drawn alpha; it reads back as 0, fully transparent.
        m.SetFloat("_Alpha", float.NaN);
        Assert.Equal(0f, m.Alpha);
    }

    [Fact]
    public void A_copied_material_changes_independently()
    {
        var source = new Material("World") { Color = Color.Green, MainTextureScale = new Vector2(2, 2) };
        source.SetFloat("_Glow", 3f);
        var copy = new Material(source);
        // Changes both a built-in property and a named float, since a copy that shared its
        // property store would alter the source's _Glow as well.
        copy.Color = Color.Red;
        copy.SetFloat("_Glow", 1f);

        Assert.Equal(Color.Green, source.Color);
        Assert.Equal(3f, source.GetFloat("_Glow"));
        Assert.Equal(new Vector2(2, 2), copy.MainTextureScale);
    }

    [Theory]
    [InlineData(FogMode.Linear, 0.1f, 10f, 30f, 5f, 1f)]
    [InlineData(FogMode.Linear, 0.1f, 10f, 30f, 20f, 0.5f)]
    [InlineData(FogMode.Linear, 0.1f, 10f, 30f, 40f, 0f)]
    [InlineData(FogMode.Exponential, 0.1f, 0f, 0f, 10f, 0.36788f)]
    [InlineData(FogMode.ExponentialSquared, 0.1f, 0f, 0f, 10f, 0.36788f)]
    [InlineData(FogMode.ExponentialSquared, 0.1f, 0f, 0f, 20f, 0.01832f)]
    public void Fog_thins_visibility_by_its_mode(FogMode mode, float density, float start, float end, float distance, float visible)
    {
        GameHost.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        RenderSettings.FogDensity = density;
        RenderSettings.FogStartDistance = start;
        RenderSettings.FogEndDistance = end;
        // Linear fog at 20 between 10 and 30 gives (30 - 20) / (30 - 10) = 0.5, held to 1 before
        // the start and 0 past the end. Exponential gives e^-(0.1 * 10) = 0.36788. The squared
        // mode squares that product, so distance 20 gives e^-4 = 0.01832.
        Assert.Equal(visible, RenderSettings.FogVisibility(distance), 4);

        // With fog off visibility is 1 at any distance, even though the mode and distances are
        // still set.
        RenderSettings.Fog = false;
        Assert.Equal(1f, RenderSettings.FogVisibility(distance));
    }

    [Fact]
    public void A_new_host_restores_the_scene_look()
    {
        GameHost.Reset();
        RenderSettings.Fog = true;
        RenderSettings.AmbientSkyColor = Color.Red;
        RenderSettings.Skybox = new SkyGradient(Color.Black, Color.Black, Color.Black).ToMaterial();
        RenderSettings.WorldAtlasOffset = WorldAtlas.SkinOffset(2);

        // The second reset must undo each change above, or one test's look would leak into the
        // next.
        GameHost.Reset();
        Assert.False(RenderSettings.Fog);
        Assert.NotEqual(Color.Red, RenderSettings.AmbientSkyColor);
        Assert.Equal(RenderSettings.DefaultSky, RenderSettings.CurrentSky);
        Assert.Equal(Vector2.Zero, RenderSettings.WorldAtlasOffset);
    }

    [Fact]
    public void A_sky_material_carries_its_gradient_and_a_plain_one_is_a_flat_sky()
    {
        var sky = new SkyGradient(Color.Blue, Color.White, Color.Grey);
        // Compares by value, so all three colours must survive the trip through the material.
        Assert.Equal(sky, SkyGradient.FromMaterial(sky.ToMaterial()));
        // Evaluate takes a height from 1 to -1: the first colour is the top, the second the
        // horizon at 0, the third the bottom.
        Assert.Equal(Color.Blue, sky.Evaluate(1f));
        Assert.Equal(Color.White, sky.Evaluate(0f));
        Assert.Equal(Color.Grey, sky.Evaluate(-1f));

        var plain = SkyGradient.FromMaterial(Material.FromColor(Color.Red));
        Assert.Equal(new SkyGradient(Color.Red, Color.Red, Color.Red), plain);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]   // wraps to skin 1
    [InlineData(-1)]  // wraps to skin 3
    public void Moving_the_atlas_offset_by_a_skin_shows_that_skins_swatch(int skin)
    {
        var texture = WorldAtlas.Texture;
        // C# keeps the sign of the left side in %, so the count is added before the second %: with
        // four skins, -1 becomes -1 + 4 = 3, and 5 becomes 1.
        var wrapped = ((skin % WorldAtlas.SKIN_COUNT) + WorldAtlas.SKIN_COUNT) % WorldAtlas.SKIN_COUNT;
        foreach (var swatch in Enum.GetValues<AtlasSwatch>())
        {
            // Passes the raw index, not the wrapped one, so 5 and -1 test that the engine's own
            // offset and sampling wrap around.
            var uv = WorldAtlas.SwatchUv(swatch) + WorldAtlas.SkinOffset(skin);
            var seen = texture.GetPixelAt(uv.X, uv.Y);
            var want = WorldAtlas.SwatchColor(swatch, wrapped);
            // The swatch shades by a few percent across its face; its middle is the flat colour.
            Assert.InRange(seen.R - want.R, -0.04f, 0.04f);
            Assert.InRange(seen.G - want.G, -0.04f, 0.04f);
            Assert.InRange(seen.B - want.B, -0.04f, 0.04f);
        }
    }

    [Fact]
    public void Textures_clamp_bad_sizes_and_ignore_pixels_outside()
    {
        GameHost.Reset();
        // Zero is raised to 1 and the oversized height is cut to MAX_SIZE, so a bad size still
        // yields a usable texture.
        var t = new Texture2D(0, 99999, Color.Red);
        Assert.Equal(1, t.Width);
        Assert.Equal(Texture2D.MAX_SIZE, t.Height);

        var small = new Texture2D(2, 2, Color.Black);
        var version = small.Version;
        // Outside the 2 by 2 texture, so it is dropped without an exception; reading outside gives
        // Color.Clear.
        small.SetPixel(5, 5, Color.White);
        small.SetPixel(1, 0, Color.White);
        small.Apply();
        Assert.Equal(Color.Clear, small.GetPixel(-1, 0));
        Assert.Equal(Color.White, small.GetPixel(1, 0));
        Assert.True(small.Version > version);
    }
}
