using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Scenes;

/// <summary>The table reaches the window's sides whatever its shape, so a wide window shows no dark bars.</summary>
public sealed class WideWindowTests : GameTest
{
    // Where the camera's ray through a pixel meets the table top's plane.
    private static Vector3 OnTableTop(float x, float y)
    {
        var ray = Camera.Main!.ScreenPointToRay(new Vector2(x, y));
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    public void TheTableFillsTheWindowToBothSides(int width, int height)
    {
        Screen.SetSize(width, height);
        Scene.Load(GameScene.Build);
        Step();
        UiTestDriver.Click("Screens/MainView/PlayButton");
        RunFor(0.5f);

        var table = Scene.Find(GameScene.GameplayContentName + "/Table")!.GetComponent<BoxCollider>()!;
        foreach (var y in new[] { height * 0.2f, height * 0.5f, height * 0.8f })
        {
            foreach (var x in new[] { 1f, width - 1f })
            {
                var point = OnTableTop(x, y);
                Assert.True(MathF.Abs(point.X) < table.Size.X / 2f, $"no table under pixel ({x}, {y}): {point}");
            }
        }
        var look = table.Transform.GetChild(0);
        Assert.Equal(table.Size.X, look.LocalScale.X, 0.001f);
        // A portrait window keeps the table as it was built.
        if (width < height) Assert.Equal(SceneLayout.TableHalfWidth * 2f, table.Size.X, 0.001f);
        Assert.Empty(Errors);
    }
}
