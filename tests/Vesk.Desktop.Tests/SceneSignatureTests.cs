/*
 * Tests the signature that decides whether a scene must be drawn again. A Frame bundles the inputs
 * of SceneSignature.Update, Base gives an unchanged one, and Changed derives a variant that
 * differs in a single respect. The tests feed frames to one signature in sequence, because each
 * answer depends on the frame given before it: true means draw, false means the kept picture still
 * holds. No window or graphics device is involved, since meshes here are only ids.
 */
using Raylib_cs;
using Vesk.Desktop.Rendering;
using Color = Vesk.Engine.Color;

namespace Vesk.Desktop.Tests;

/// <summary>A kept picture is shown again only while nothing that changes the picture changed.</summary>
public sealed class SceneSignatureTests
{
    private static readonly ViewProjection Camera = new(Matrix4x4.CreateTranslation(0, 0, -10), Matrix4x4.Identity);
    private static readonly LightSetup Light = new(-Vector3.UnitY, Color.White, Color.White, Color.Black, true);
    private static readonly Color Background = new(0.2f, 0.2f, 0.2f);

    /// <summary>
    /// Vao stands for the mesh and x for the position; alpha and glow default to an opaque object
    /// that does not glow, so a case names only what it changes.
    /// </summary>
    private static DrawItem Item(uint vao, float x, float alpha = 1f, float glow = 0f) =>
        new(new Mesh { VaoId = vao }, Matrix4x4.CreateTranslation(x, 0, 0), new Color(1, 1, 1, alpha), new Color(glow, glow, glow), true);

    private static readonly DrawItem[] Still = [Item(1, 0), Item(2, 1)];

    private sealed record Frame(DrawItem[] Items, ViewProjection[] Views, LightSetup Light, int Particles, Color Background, int Width, int Height);

    /// <summary>
    /// Builds a new Frame and a new Views array on each read, so two Base frames match only if the
    /// signature compares the views' contents and not the array reference.
    /// </summary>
    private static Frame Base => new(Still, [Camera], Light, 0, Background, 540, 960);

    /// <summary>
    /// Most arms build their items afresh with the untouched ones equal in value, so the named
    /// change is the only difference. A name without an arm throws, so a misspelt case cannot pass
    /// as "nothing".
    /// </summary>
    private static Frame Changed(string change) => change switch
    {
        "nothing" => Base,
        "an object moved a hair" => Base with { Items = [Item(1, 0), Item(2, 1.0001f)] },
        "an object left" => Base with { Items = [Item(1, 0)] },
        "an object came" => Base with { Items = [Item(1, 0), Item(2, 1), Item(3, 2)] },
        "two objects swapped places in the list" => Base with { Items = [Item(2, 1), Item(1, 0)] },
        "an object faded" => Base with { Items = [Item(1, 0), Item(2, 1, alpha: 0.9f)] },
        "an object glows" => Base with { Items = [Item(1, 0), Item(2, 1, glow: 0.5f)] },
        "the camera was knocked" => Base with { Views = [new(Matrix4x4.CreateTranslation(0, 0.01f, -10), Matrix4x4.Identity)] },
        "a second camera" => Base with { Views = [Camera, Camera] },
        "the light turned" => Base with { Light = Light with { Direction = new Vector3(0.1f, -1, 0) } },
        "particles fly" => Base with { Particles = 3 },
        "the window was resized" => Base with { Width = 600 },
        "another background" => Base with { Background = Color.Black },
        _ => throw new ArgumentException(change),
    };

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("an object moved a hair", true)]
    [InlineData("an object left", true)]
    [InlineData("an object came", true)]
    [InlineData("two objects swapped places in the list", true)]
    [InlineData("an object faded", true)]
    [InlineData("an object glows", true)]
    [InlineData("the camera was knocked", true)]
    [InlineData("a second camera", true)]
    [InlineData("the light turned", true)]
    [InlineData("particles fly", true)]
    [InlineData("the window was resized", true)]
    [InlineData("another background", true)]
    public void ThePictureIsDrawnAgainExactlyWhenSomethingInItChanged(string change, bool redraw)
    {
        var signature = new SceneSignature();
        // A new signature has seen no frame, so it must ask for a drawing; the same scene straight
        // after must not.
        Assert.True(Update(signature, Base), "the first frame has no picture to keep");
        Assert.False(Update(signature, Base));

        Assert.Equal(redraw, Update(signature, Changed(change)));
        // Once drawn, the changed scene is the kept one, unless it keeps changing by itself.
        Assert.Equal(change == "particles fly", Update(signature, Changed(change)));
    }

    [Fact]
    public void AForgottenPictureIsDrawnAgain()
    {
        var signature = new SceneSignature();
        Update(signature, Base);
        // Without this call the next Update with the same scene would return false, as the theory
        // above shows. Invalidate forces one drawing only, after which the scene counts as kept
        // again.
        signature.Invalidate();
        Assert.True(Update(signature, Base));
        Assert.False(Update(signature, Base));
    }

    private static bool Update(SceneSignature signature, Frame f) =>
        signature.Update(f.Views, f.Light, f.Items, f.Particles, f.Background, f.Width, f.Height);
}
