using VornaUtils.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.Navigation;
using VornaUtils.Sound;

namespace Vorna.Tests.Data;

/// <summary>Puts every process-wide singleton of the persistence, sound and configuration code back to its first-use state.</summary>
static class VornaSingletons
{
    public static void Reset()
    {
        ProductConfig.instance = null;
        ActionList.clear();
        Navigator.resetForTests();
        NavigationEventSystem.instance = null;
        MovieConfig.lastInstance = null;
        GlobalInit.directScene = null;
        SaveDataManager.instance = null;
        ActionListSave.instance = null;
        SettingsFactory.reset();
        RedundantFileWriter.instance = null;
        RedundantFileWriter.FileSystem = PhysicalSaveFileSystem.Instance;
        SoundManager.reset();
        HTTPLoader.forceNoCache = false;
        LanguageProvider.currentLanguage = new RomanianLanguageProvider();
    }
}
