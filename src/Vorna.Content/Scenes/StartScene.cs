using Engine;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Content.Scenes;

/// <summary>The first scene: the product configuration and the start-up component.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static SceneBuilder For(ContentOptions options) => scene =>
    {
        List<CapitolList> chapters;
        try
        {
            chapters = ChapterPlan.Load(options.ChapterPlanPath);
            RequireScenes(chapters, Path.GetFileName(options.ChapterPlanPath ?? ChapterPlan.DefaultPath));
        }
        catch (ChapterPlanException e)
        {
            // nothing starts on a broken plan: the parents see what to report, and the app can be closed
            Log.Error("The chapter plan cannot be used: " + e.Message);
            PlanErrorScreen.Build(e);
            return;
        }

        SceneKit.MainCamera();
        var configObject = new SceneObject("CONFIG");
        var config = configObject.AddComponent<ProductConfig>();
        config.PRODUCT_NAME = "Vorna";
        config.PRODUCT_ID = "ro.vorna.app";
        config.VERSION_STRING = "1.0.0";
        config.SAVEFILE_FOLDER_NAME = "Vorna";
        config.SETTINGS_FILE_NAME = "settings";
        config.contentAddress = () => options.ServerBase;
        config.VERSION_FILE_NAME = "version.txt";
        config.UPDATE_URL = "https://vorna.ro/";
        config.CRASH_REPORTING_UUID = "none";
        config.chapters = chapters;

        var init = new SceneObject("INIT").AddComponent<GlobalInit>();
        init.loadingScreenTemplate = LoadingScreenTemplate.Create();
    };

    // a game or jump to a scene the content lacks would be a dead end in the middle of a chapter
    static void RequireScenes(List<CapitolList> chapters, string file)
    {
        var registry = Game.Current!.Scenes.Registry;
        for (int c = 0; c < chapters.Count; c++)
            for (int a = 0; a < chapters[c].Length; a++)
                if (chapters[c][a] is { type: ActionType.GAME or ActionType.JUMPER } action && !registry.Contains(action.target))
                    throw new ChapterPlanException(file, c + 1, a + 1, "no scene is named \"" + action.target + "\"");
    }
}
