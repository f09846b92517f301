/*
 * Checks the helpers that build, switch, measure and reload scene objects, along with the price
 * check for coins. Each test builds the few objects it needs, calls a helper and compares the
 * result with values worked out by hand. Missing input is covered too: some helpers log one error,
 * which is compared word for word through Errors, while others must stay silent.
 */
using Vesk.Utils;

namespace Vesk.Game.Tests.Utils;

public sealed class UtilitySceneTests : GameTest
{
    /// <summary>
    /// The root's scale of 3 is there to be overwritten: a helper that kept the template's own
    /// scale would fail the unit scale checks. The lid shows that children are built as well.
    /// </summary>
    private static readonly ObjectTemplate Crate = new("Crate", root =>
    {
        root.Transform.LocalScale = new Vector3(3f);
        new GameObject("Lid").Transform.SetParent(root.Transform, false);
    });

    [Theory]
    [InlineData(2f, 2f, 2f, 0f)]
    [InlineData(0.5f, 3f, 1f, 0f)]
    [InlineData(4f, 0.25f, 2f, 35f)]
    public void InstantiateTemplateUnderAScaledParentGivesUnitLocalScaleAtTheParentsOrigin(float sx, float sy, float sz, float yaw)
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(1f, 2f, -3f);
        parent.Transform.LocalScale = new Vector3(sx, sy, sz);
        parent.Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);

        Utility.InstantiateTemplate(Crate, parent.Transform, out var obj);

        Assert.NotNull(obj);
        Assert.Same(parent.Transform, obj.Transform.Parent);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        Assert.True(Vector3.Distance(parent.Transform.Position, obj.Transform.Position) < 1e-5f);
        // With a local scale of one, the world scale is just the parent's: (0.5, 3, 1) stays so,
        // where a kept template scale would give (1.5, 9, 3).
        Assert.Equal(new Vector3(sx, sy, sz), obj.Transform.LossyScale);
        Assert.Equal("Lid", obj.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void InstantiateTemplateWithoutATemplateBuildsNothingAndWithoutAParentBuildsARoot()
    {
        Utility.InstantiateTemplate(null, null, out var none);
        Utility.InstantiateTemplate(Crate, null, out var root);

        Assert.Null(none);
        // Read after both calls, so it also shows that building without a parent logs nothing.
        Assert.Equal(["Utility: no template to instantiate."], Errors);
        Assert.NotNull(root);
        Assert.Null(root.Transform.Parent);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
    }

    /// <summary>
    /// Equal amounts are enough, so a price of 0 is met by 0 coins, but a negative balance does not
    /// cover it.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, true)]
    [InlineData(9, 10, false)]
    [InlineData(0, 0, true)]
    [InlineData(-5, 0, false)]
    public void IsEnoughCoinsWhenTheCoinsCoverThePrice(int coins, int required, bool expected) =>
        Assert.Equal(expected, SceneObjectExtensions.IsEnoughCoins(coins, required));

    [Fact]
    public void ActivateAndDeactivateObjectSwitchTheObjectAndIgnoreMissingOnes()
    {
        var obj = new GameObject("Thing", active: false);

        obj.ActivateObject();
        Assert.True(obj.ActiveSelf);
        obj.DeactivateObject();
        Assert.False(obj.ActiveSelf);

        ((GameObject?)null).ActivateObject();
        GameObject.Destroy(obj);
        Step();
        // The variable still refers to the destroyed object, so this is a different case from the
        // null above; both must pass without an error.
        obj.ActivateObject();
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The shift is the pivot minus one half, in parts of the size, because the helper puts the
    /// rectangle's centre on the pivot. For a pivot of (0, 0) and a size of 200 x 40 the result
    /// lies 100 to the left and 20 lower in Y than the area really covered; only a centred pivot
    /// gives the same rectangle.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, -0.5f, -0.5f)]
    [InlineData(1f, 0.5f, 0.5f, 0f)]
    public void RectTransformToScreenSpaceIsTheScaledSizeCentredOnThePivot(float pivotX, float pivotY, float shiftX, float shiftY)
    {
        Screen.SetSize(1080, 1920);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(canvas.Transform, false);
        // The uneven scale tells the axes apart: 100 x 80 becomes 200 x 40.
        holder.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        var element = new GameObject("Element");
        element.Transform.SetParent(holder.Transform, false);
        var rect = element.AddComponent<RectTransform>();
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(100, 80);
        var covered = rect.ScreenRect;

        var result = Util.RectTransformToScreenSpace(rect);

        Assert.Equal(200f, result.Width, 3);
        Assert.Equal(40f, result.Height, 3);
        Assert.Equal(covered.X + shiftX * result.Width, result.X, 3);
        Assert.Equal(covered.Y + shiftY * result.Height, result.Y, 3);
        Assert.Equal(default, Util.RectTransformToScreenSpace(null));
    }

    [Fact]
    public void LoadActiveSceneRebuildsTheSceneAtTheEndOfTheFrameAndGetPathIsTheDataDirectory()
    {
        // Nothing has been loaded yet, so this call only logs an error. It adds nothing to the
        // load count checked at the end.
        Utility.LoadActiveScene();
        Assert.Equal(["Utility: there is no scene to reload."], Errors);

        Scene.Load(() => new GameObject("Built"));
        var first = Scene.Find("Built");
        Utility.LoadActiveScene();
        // The reload is only requested so far: the old object must stay in place until the frame
        // has run.
        Assert.Same(first, Scene.Find("Built"));
        Step();

        // One load is the explicit one and the other is the reload.
        Assert.Equal(2, Scene.LoadCount);
        Assert.NotSame(first, Scene.Find("Built"));
        Assert.Equal(Application.PersistentDataPath, Utility.getPath());
    }
}
