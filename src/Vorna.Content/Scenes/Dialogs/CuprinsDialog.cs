using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vorna.Content.Building;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.UI;

namespace Vorna.Content.Scenes.Dialogs;

/// <summary>The table of contents: each chapter's picture with how many episodes and games it holds; a tap on a chapter opens it.</summary>
public static class CuprinsDialog
{
    public static CuprinsCanvas Build(int order = 20)
    {
        var canvas = DialogKit.Canvas("CuprinsCanvas", order);
        var root = canvas.SceneObject;
        var panel = DialogKit.Panel(root, 1560, 820).SceneObject;
        DialogKit.Title(panel, new Rect(0, 670, 1560, 110), "Cuprins");
        var dialog = root.AddComponent<CuprinsCanvas>();
        dialog.closeButton = SceneKit.PictureButton(panel, "close", new Rect(1400, 670, 120, 120), "pictures/ui/button_close");

        int count = ActionList.chapters.Count;
        // The columns share 1440 units but are at most 360 wide, and the group is centred in the
        // 1560 panel: three chapters get 360 each, starting at x 240; five get 288 each, starting
        // at x 60.
        float column = count == 0 ? 0 : MathF.Min(360, 1440f / count);
        float left = (1560 - column * count) / 2;
        for (int i = 0; i < count; i++)
        {
            float x = left + i * column;
            var chapter = ActionList.chapters[i];
            var tile = DialogKit.Picture(panel, "chapter" + (i + 1), new Rect(x + (column - 300) / 2, 330, 300, 300), InterfaceScene.ChapterPicture(i));
            var open = tile.SceneObject.AddComponent<Button>();
            open.TargetGraphic = tile;
            // A fresh variable for each pass: a handler that captured i would see its final value,
            // the chapter count, by the time of a tap.
            int number = i + 1;
            open.OnClick.AddListener(() => CapButton.openChapter(number));
            int episodes = chapter.actions.Count(a => a.type == ActionType.MOVIE && a.subType == ActionSubType.PART);
            int games = GamesOf(chapter);
            DialogKit.Caption(panel, "episodes" + (i + 1), new Rect(x, 220, column, 80), amount(episodes, "episod", "episoade"), 52, TextAnchor.MiddleCenter);
            DialogKit.Caption(panel, "games" + (i + 1), new Rect(x, 140, column, 80), amount(games, "joc", "jocuri"), 52, TextAnchor.MiddleCenter);
        }
        root.SetActive(false);
        return dialog;
    }

    /// <summary>The games on the chapter's map: a game with a difficulty step is still one game, and the songs a jump leads to are none.</summary>
    public static int GamesOf(ActionList chapter) =>
        InterfaceCapitolScene.Elements(chapter).Count(e => e.element.getElementType() == VornaUtils.Interface.CapitolInterface.CapElementType.GAME && e.action.type != ActionType.JUMPER);

    // Romanian puts "de" between a number from 20 on and its noun
    static string amount(int n, string one, string many)
    {
        string number = n.ToString(CultureInfo.InvariantCulture);
        if (n == 1) return "1 " + one;
        // The last two digits decide, and round hundreds count as "de" too: 0 jocuri, 19 jocuri,
        // 20 de jocuri, 100 de jocuri, 101 jocuri.
        return n % 100 >= 20 || (n >= 100 && n % 100 == 0) ? number + " de " + many : number + " " + many;
    }
}
