/*
 * Checks how the UI registry finds, shows and hides the views it was given. Each test creates
 * views and then a registry over them, in that order, because the registry indexes its list when
 * it wakes. Lookup goes by exact type, and the first view of a type wins. CountingView counts its
 * show and hide calls, so tests can tell which view was reached even where the active state would
 * not show it.
 */
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Game.Tests.Framework;

public sealed class UiManagerTests : GameTest
{
    [Theory]
    [InlineData("an unrelated view")]
    [InlineData("a base class of the listed view")]
    public void AViewNotListedUnderItsExactTypeIsLoggedByFullNameAndChangesNothing(string asked)
    {
        switch (asked)
        {
            case "an unrelated view": AssertNotListed<TimeUpView, LevelFailedView>(); break;
            case "a base class of the listed view": AssertNotListed<CountingView, BaseView>(); break;
            default: throw new ArgumentOutOfRangeException(nameof(asked), asked, null);
        }
    }

    /// <summary>
    /// The registry lists only TListed and is asked for TAsked. ShowView is the one call that logs;
    /// the lookups answer null or false and the hides do nothing, which the single error at the end
    /// confirms.
    /// </summary>
    private void AssertNotListed<TListed, TAsked>() where TListed : BaseView, new() where TAsked : BaseView
    {
        var listed = ManagerObjects.View<TListed>();
        var registry = ManagerObjects.Registry(listed);

        registry.ShowView<TAsked>();

        Assert.Equal([$"View {typeof(TAsked).FullName} not found in view list."], Errors);
        Assert.False(listed.GameObject.ActiveSelf);
        Assert.Null(registry.GetView<TAsked>());
        Assert.False(registry.IsViewActive<TAsked>());
        Assert.False(registry.HideViewIfActive<TAsked>());
        registry.HideView<TAsked>();
        registry.HideView(typeof(TAsked));
        Assert.Single(Errors);
    }

    [Fact]
    public void DuplicateEntriesResolveToTheFirstInArrayOrder()
    {
        var first = ManagerObjects.View<CountingView>();
        var second = ManagerObjects.View<CountingView>();
        var registry = ManagerObjects.Registry(first, second);

        registry.ShowView<CountingView>();
        registry.HideView(typeof(CountingView));

        Assert.Same(first, registry.GetView<CountingView>());
        // One show and one hide reach the first view; the second gets neither, through the generic
        // call or the one taking a type.
        Assert.Equal((1, 1), (first.Shown, first.Hidden));
        Assert.Equal((0, 0), (second.Shown, second.Hidden));
        Assert.Empty(Errors);
    }

    [Fact]
    public void HideViewIfActiveHidesAnAlreadyHiddenViewAgain()
    {
        var view = ManagerObjects.View<CountingView>(shown: false);
        var registry = ManagerObjects.Registry(view);

        // True means the view was found in the list, not that it was visible: it starts hidden,
        // and each call still hides it once more.
        Assert.True(registry.HideViewIfActive<CountingView>());
        Assert.True(registry.HideViewIfActive<CountingView>());

        Assert.Equal(2, view.Hidden);
        Assert.True(registry.IsViewActive<CountingView>());
    }

    /// <summary>
    /// With destroyOnHide set, the registry leaves the object active and does not destroy it;
    /// without it, hiding switches the object off.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void HidingDeactivatesUnlessTheViewHidesItself(bool destroyOnHide, bool activeAfterHide)
    {
        var view = ManagerObjects.View<TimeUpView>(shown: true);
        view.destroyOnHide = destroyOnHide;
        var registry = ManagerObjects.Registry(view);

        registry.HideView<TimeUpView>();

        Assert.Equal(activeAfterHide, view.GameObject.ActiveSelf);
        Assert.False(view.IsDestroyed);
    }

    [Fact]
    public void ShowWithArgumentsIsPlainShow()
    {
        var view = ManagerObjects.View<CountingView>();
        ManagerObjects.Registry(view);

        // The arguments, a null among them, are ignored, and the view is shown once.
        view.Show([1, "two", null!]);

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(1, view.Shown);
    }

    [Fact]
    public void WakingRegistrySetsTheTargetFrameRate()
    {
        Application.TargetFrameRate = 30;

        // Even a registry without views sets the frame rate, so waking alone is enough.
        ManagerObjects.Registry();

        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void ViewsAreIndexedWhenTheRegistryWakesAndMissingEntriesAreSkipped()
    {
        var view = ManagerObjects.View<TimeUpView>();
        // The null entry comes first, so the view behind it is found only if indexing skips the
        // gap and goes on.
        var registry = ManagerObjects.Registry(null!, view);

        registry.ShowView<TimeUpView>();

        Assert.Same(registry, Manager.UiManager);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Empty(Errors);
    }
}
