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
        try { chapters = ChapterPlan.Load(options.ChapterPlanPath); }
        catch (ChapterPlanException e)
        {
            // nothing starts on a broken plan: the parents see what to report, and the app can be closed
            Log.Error("The chapter plan cannot be used: " + e.Message);
            PlanErrorScreen.Build(e);
            return;
        }
        WarnAboutMissingScenes(chapters);

        SceneKit.MainCamera();
        var configObject = new SceneObject("CONFIG");
        var config = configObject.AddComponent<ProductConfig>();
        config.PRODUCT_NAME = "Vorna";
        config.PRODUCT_ID = "ro.vorna.app";
        config.VERSION_STRING = "1.0.0";
        config.SAVEFILE_FOLDER_NAME = "Vorna";
        config.SETTINGS_FILE_NAME = "settings";
        config.STREAMING_URL_BASE = options.ServerBase;
        config.DOWNLOAD_URL_BASE = options.ServerBase;
        config.VERSION_FILE_NAME = "version.txt";
        config.UPDATE_URL = "https://vorna.ro/";
        config.CRASH_REPORTING_UUID = "none";
        config.chapters = chapters;

        var init = new SceneObject("INIT").AddComponent<GlobalInit>();
        init.loadingScreenTemplate = LoadingScreenTemplate.Create();
    };

    // games still being made are named by the plan before their scenes exist; their actions cannot start
    static void WarnAboutMissingScenes(List<CapitolList> chapters)
    {
        var registry = Game.Current!.Scenes.Registry;
        var missing = chapters.SelectMany(c => c.elements)
            .Where(a => a.type is ActionType.GAME or ActionType.JUMPER && !registry.Contains(a.target))
            .Select(a => a.target).Distinct().ToArray();
        if (missing.Length > 0) Log.Warning("The chapter plan names scenes that do not exist: " + string.Join(",", missing));
    }
}
