using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;

namespace Tabaq.Tests.Menus;

/// <summary>A "Canvas" with its menu manager and pop-ups, holding the menu scene's daily-reward calendar and rate and follow pop-ups.</summary>
public sealed class RewardsScene
{
    public MenuManager Manager { get; private set; } = null!;

    public Node DailyReward { get; private set; } = null!;

    public Node RatePopUp { get; private set; } = null!;

    public Node FollowPopUp { get; private set; } = null!;

    public void Build(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        Manager = canvas.Add<MenuManager>();
        var popUps = canvas.Stretch("PopUps");
        MainScene.EnsureMainManage(scene);
        DailyReward = MainScene.BuildDailyRewardPanel(popUps, Manager);
        RatePopUp = MainScene.BuildRatePopUp(popUps, Manager);
        FollowPopUp = MainScene.BuildFollowPopUp(popUps, Manager);
    }
}
