using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Game.Tests.Framework;

public sealed class UiManagerTests : GameTest
{
    [Fact]
    public void ShowingAnUnlistedViewLogsItsFullNameAndChangesNothing()
    {
        var timeUp = ManagerObjects.View<TimeUpView>();
        var registry = ManagerObjects.Registry(timeUp);

        registry.ShowView<LevelFailedView>();

        Assert.Equal(["View Vesk.Views.LevelFailedView not found in view list."], Errors);
        Assert.False(timeUp.GameObject.ActiveSelf);
        Assert.Null(registry.GetView<LevelFailedView>());
        Assert.False(registry.IsViewActive<LevelFailedView>());
        Assert.False(registry.HideViewIfActive<LevelFailedView>());
        registry.HideView<LevelFailedView>();
        registry.HideView(typeof(LevelFailedView));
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
        Assert.Equal((1, 1), (first.Shown, first.Hidden));
        Assert.Equal((0, 0), (second.Shown, second.Hidden));
        Assert.Empty(Errors);
    }

    [Fact]
    public void HideViewIfActiveHidesAnAlreadyHiddenViewAgain()
    {
        var view = ManagerObjects.View<CountingView>(shown: false);
        var registry = ManagerObjects.Registry(view);

        Assert.True(registry.HideViewIfActive<CountingView>());
        Assert.True(registry.HideViewIfActive<CountingView>());

        Assert.Equal(2, view.Hidden);
        Assert.True(registry.IsViewActive<CountingView>());
    }

    [Fact]
    public void LookupsUseTheExactTypeNotABase()
    {
        var view = ManagerObjects.View<CountingView>();
        var registry = ManagerObjects.Registry(view);

        registry.ShowView<BaseView>();

        Assert.Null(registry.GetView<BaseView>());
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(["View Vesk.Views.BaseView not found in view list."], Errors);
    }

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

        view.Show([1, "two", null!]);

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(1, view.Shown);
    }

    [Fact]
    public void WakingRegistrySetsTheTargetFrameRate()
    {
        Application.TargetFrameRate = 30;

        ManagerObjects.Registry();

        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void ViewsAreIndexedWhenTheRegistryWakesAndMissingEntriesAreSkipped()
    {
        var view = ManagerObjects.View<TimeUpView>();
        var registry = ManagerObjects.Registry(null!, view);

        registry.ShowView<TimeUpView>();

        Assert.Same(registry, Manager.UiManager);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Empty(Errors);
    }
}
