using Tabaq.Engine;
using Tabaq.Game.Menus;

namespace Tabaq.Game.Kitchen;

public partial class AnimEvents
{
    /// <summary>The judges have left: the leaderboard comes in and the back key leaves the contest.</summary>
    public void ChampionshipLeaderboard()
    {
        MenuManager.popupType = PopUpType.Leaderboard;
        Scenes.Find("Canvas/PopUps")!.Child(LevelGenerator.LeaderBoardPath)!.Get<Animator>()!.Play("ChampionshipLeaderBoardArriving");
    }
}
