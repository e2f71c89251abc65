using Engine;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Interface;

namespace Vorna.Content.Scenes;

/// <summary>The first scene: the product configuration and the start-up component.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static SceneBuilder For(ContentOptions options) => scene =>
    {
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
        config.chapters = ChapterPlan.Load();

        var init = new SceneObject("INIT").AddComponent<GlobalInit>();
        init.loadingScreenTemplate = LoadingScreenTemplate.Create();
    };
}
