/*
 * Tests when a shadow map has to be redrawn. Each case primes a new ShadowCasterCache with the
 * same two casters and light, then passes the frame its name selects and checks whether Update
 * asks for a redraw. Frame order matters, since the cache compares with what it was last given.
 */
using Raylib_cs;
using Vesk.Desktop.Rendering;
using Color = Vesk.Engine.Color;

namespace Vesk.Desktop.Tests;

public sealed class ShadowCasterCacheTests
{
    private static readonly ViewProjection Light = new(Matrix4x4.CreateTranslation(0, 0, -10), Matrix4x4.Identity);

    /// <summary>
    /// Casts and alpha are the two ways an item here can be kept out of the shadow map.
    /// </summary>
    private static DrawItem Item(uint vao, float x, bool casts = true, float alpha = 1f) =>
        new(new Mesh { VaoId = vao }, Matrix4x4.CreateTranslation(x, 0, 0), new Color(1, 1, 1, alpha), Color.Black, casts);

    private static readonly ViewProjection MovedLight = new(Matrix4x4.CreateTranslation(0, 1, -10), Matrix4x4.Identity);

    /// <summary>
    /// In "a non-caster came" one new item has casting switched off and the other is nearly
    /// transparent at alpha 0.2; expecting no redraw proves that both are ignored. "Another mesh"
    /// changes only the id, from 2 to 4, at the same place.
    /// </summary>
    private static (DrawItem[] Items, ViewProjection Light) Frame(string change) => change switch
    {
        "nothing moved" => ([Item(1, 0), Item(2, 1)], Light),
        "an object moved" => ([Item(1, 0), Item(2, 1.01f)], Light),
        "an object left" => ([Item(1, 0)], Light),
        "an object came" => ([Item(1, 0), Item(2, 1), Item(3, 2)], Light),
        "another mesh" => ([Item(1, 0), Item(4, 1)], Light),
        "the light moved" => ([Item(1, 0), Item(2, 1)], MovedLight),
        "a non-caster came" => ([Item(1, 0), Item(2, 1), Item(3, 2, casts: false), Item(5, 3, alpha: 0.2f)], Light),
        _ => throw new ArgumentException(change),
    };

    [Theory]
    [InlineData("nothing moved", false)]
    [InlineData("an object moved", true)]
    [InlineData("an object left", true)]
    [InlineData("an object came", true)]
    [InlineData("another mesh", true)]
    [InlineData("the light moved", true)]
    [InlineData("a non-caster came", false)]
    public void TheMapIsRedrawnOnlyWhenItsCastersOrTheLightChange(string change, bool redraw)
    {
        var cache = new ShadowCasterCache();
        Assert.True(cache.Update(Light, [Item(1, 0), Item(2, 1)]));

        var (next, light) = Frame(change);
        Assert.Equal(redraw, cache.Update(light, next));
        // The frame just given is now the reference, so repeating it needs no redraw.
        Assert.False(cache.Update(light, next));
    }

    [Fact]
    public void AnInvalidatedMapIsRedrawn()
    {
        var cache = new ShadowCasterCache();
        DrawItem[] items = [Item(1, 0)];
        cache.Update(Light, items);
        // The items and light stay the same, so the redraw below can come only from this call.
        cache.Invalidate();
        Assert.True(cache.Update(Light, items));
    }
}
