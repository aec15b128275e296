/*
 * Builds a statistics pop-up that starts hidden, and the main-menu button that opens it. The text
 * lines are created empty and handed to a StatisticsPanel, whose Refresh is bound to the opening
 * button. The main menu has to be built first, since its canvas, PanelButtons and holder are used
 * here.
 */
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Menus;
using static Tabaq.Game.Content.MenuWidgets;

namespace Tabaq.Game.Content;

public static partial class MainScene
{
    // The statistics pop-up, two columns of six lines, and its button on the main menu's left side.
    static partial void BuildStatistics(MainSceneContext context)
    {
        if (context.Canvas is null)
        {
            return;
        }

        var panels = context.Canvas.Get<PanelButtons>()!;
        var body = Card(context.PopUps, "PopUpStatistics", 1000, 600);
        // Card returns "Body", which sits in "AnimationHolder", so two parents up is the pop-up's
        // root node.
        var panel = body.Parent!.Parent!.Add<StatisticsPanel>();
        Text<NavoText>(body, "Title", 0, PanelCard.HeaderMiddle(600), 900, 70, "آمار", 44, Palette.Ink);
        var count = StatisticsPanel.Lines().Count;
        for (var i = 0; i < count; i++)
        {
            var column = i / 6;
            // Two columns that keep to the card's white box.
            var x = column == 0 ? 225 : -225;
            // Index 7 gives column 1, row 1: x = -225, y = 140 - 58 = 82. Twelve lines fit; index
            // 12 would land on index 6.
            var y = 140 - ((i % 6) * 58);
            var line = Text<NavoText>(body, "Line" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, 420, 52, string.Empty, 26, Palette.Ink);
            line.Alignment = HorizontalAlignment.Right;
            panel.lines.Add(line);
        }

        var close = UiButton(context.Menus, body, "ButtonClose", 0, -214, 240, 70, null, "بازگشت", Palette.Mint).AsMainButton();
        close.Bind(panels, nameof(PanelButtons.ClosePopUp), "PopUpStatistics");
        // Closing sets the type back to Idle, undoing the Statistics type set on opening.
        close.Bind(context.Menus, nameof(MenuManager.ChangePopUpType), PopUpType.Idle);

        var holder = context.Canvas.Child(MainMenuPath + "/AnimationHolder")!;
        var open = UiButton(context.Menus, holder, "ButtonStatistics", -570, 15, 96, 96, ChooserArt.Chart, string.Empty, Palette.Plum);
        open.Bind(panels, nameof(PanelButtons.OpenPopUp), "PopUpStatistics");
        open.Bind(panel, nameof(StatisticsPanel.Refresh));
        open.Bind(context.Menus, nameof(MenuManager.ChangePopUpType), PopUpType.Statistics);
        Text<NavoText>(open.Node, "Label", 0, -66, 160, 36, "آمار", 26, Color.White, Palette.Ink);
    }
}
