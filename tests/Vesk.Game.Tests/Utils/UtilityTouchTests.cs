/*
 * Checks how Utility reads fingers: the position of the first touch, whether a single finger is
 * down, the direction between two points and the world point under a touch. Input is faked through
 * Input.SetPointer, and a frame must be stepped before the helpers are asked, since the touches
 * are read per frame. A pointer keeps its state over later frames until it is set again or
 * cancelled.
 */
using Vesk.Utils;

namespace Vesk.Game.Tests.Utils;

public sealed class UtilityTouchTests : GameTest
{
    private static readonly Vector2 First = new(120, 340);
    private static readonly Vector2 Second = new(400, 700);

    [Fact]
    public void GetPositionIsZeroWithNoFingerDownAndTheFirstTouchWithTwo()
    {
        // The mouse hovering without a press is not a touch.
        Input.SetPointer(0, First, false);
        Step();
        Assert.Equal(Vector3.Zero, Utility.GetPosition());

        // Pointer 1 is set down before pointer 0, yet pointer 0's position is expected, so the
        // order of these calls does not decide which touch is first.
        Input.SetPointer(1, Second, true);
        Input.SetPointer(0, First, true);
        Step();

        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(new Vector3(First, 0), Utility.GetPosition());
    }

    [Fact]
    public void GetPositionReportsTheFirstTouchEvenWhenItIsNotPointerZero()
    {
        Input.SetPointer(3, Second, true);
        Step();

        Assert.Equal(new Vector3(Second, 0), Utility.GetPosition());
    }

    public static TheoryData<string, bool> TouchStates => new()
    {
        { "no finger", false },
        { "one finger, began", true },
        { "one finger, stationary", true },
        { "one finger, moved", true },
        { "one finger, ended", false },
        { "one finger, cancelled", false },
        { "two fingers", false },
    };

    [Theory]
    [MemberData(nameof(TouchStates))]
    public void GetTouchStateIsTrueOnlyForOneFingerThatIsStillDown(string state, bool expected)
    {
        if (state != "no finger") Input.SetPointer(0, First, true);
        if (state == "two fingers") Input.SetPointer(1, Second, true);
        Step();
        // The states without a case, such as a finger that has just begun or two fingers, are
        // already complete after the first frame. The others need a second one to become
        // stationary, moved, ended or cancelled.
        switch (state)
        {
            case "one finger, stationary": Step(); break;
            case "one finger, moved": Input.SetPointer(0, Second, true); Step(); break;
            case "one finger, ended": Input.SetPointer(0, First, false); Step(); break;
            case "one finger, cancelled": Input.CancelPointer(0); Step(); break;
        }

        Assert.Equal(expected, Utility.GetTouchState());
    }

    /// <summary>
    /// The direction runs from the second point to the first, with Z ignored: (3, 4) less (0, 0)
    /// has length 5 and gives (0.6, 0.8), and (0, 0) less (5, 0) gives (-1, 0). Points that differ
    /// only in Z give zero, not NaN.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 9f, 0f, 0f, 7f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 0f, 5f, 0f, 0f, -1f, 0f)]
    [InlineData(2f, 2f, -3f, 2f, 2f, 8f, 0f, 0f)]
    public void GetDirectionIsTheUnitVectorOfTheDifferenceInXAndY(float ax, float ay, float az, float bx, float by, float bz, float x, float y)
    {
        var direction = Utility.GetDirection(new Vector3(ax, ay, az), new Vector3(bx, by, bz));

        Assert.Equal(new Vector3(x, y, 0), direction);
    }

    [Fact]
    public void GetTouchPositionConvertsThePointerAtTheDepthOrTheScreenOriginWithNoFinger()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        Step();
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        // With no finger down the pointer position is zero, so the result is the world point under
        // the screen's origin at that depth.
        Assert.Equal(camera.ScreenToWorldPoint(new Vector3(0, 0, 7f)), Utility.GetTouchPosition(7f));

        Input.SetPointer(0, centre, true);
        Step();
        var point = Utility.GetTouchPosition(7f);

        Assert.Equal(0f, point.X, 4);
        Assert.Equal(0f, point.Y, 4);
        // The camera stands at the origin looking along +z, so the depth passed in comes back as
        // Z.
        Assert.Equal(7f, point.Z, 4);
    }
}
