/*
 * Forwards the repository directories from TestSupport to the content tests and adds helpers for
 * JSON and asset paths; callers of Json own the returned document and must dispose it.
 */
using System.Text.Json;

namespace Content.Tests;

internal static class RepoPaths
{
    public static string Root => TestSupport.RepositoryPaths.Root;
    public static string Assets => TestSupport.RepositoryPaths.Assets;
    public static string Server => TestSupport.RepositoryPaths.Server;
    public static string Data => TestSupport.RepositoryPaths.ContentData;

    public static JsonDocument Json(string path) => JsonDocument.Parse(File.ReadAllText(path));

    public static string Asset(string relative) => Path.Combine(Assets, relative.Replace('/', Path.DirectorySeparatorChar));
}
