/*
 * Opens each content scene in a fresh shell with the real chapter plan, lets it run for three
 * seconds and fails on any warning that starts with "Missing sound:". Scenes supplies the names:
 * four fixed screens plus the word and action games.
 */
using Engine;
using Vorna.Content;
using Vorna.Content.Plan;
using Vorna.Tests.Shell;
using VornaUtils.Data;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Tests.Sound;

/// <summary>Every sound a content scene names is there: a missing one would only be silence, which nobody notices.</summary>
[Collection("Vorna singletons")]
public class ContentSoundsTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string> { Content.Scenes.InterfaceScene.Name, Content.Scenes.InterfaceCapitolScene.Name, Content.Scenes.DifficultySelectorScene.Name, Content.Scenes.VideoPlayerScene.Name };
        foreach (var (name, _) in Content.Games.WordGames.Scenes.Concat(Content.Games.ActionGames.Scenes)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_names_only_sounds_that_exist(string scene)
    {
        var plan = ChapterPlan.Load().Select(c => c.elements).ToArray();
        using var shell = new ShellTestHost(plan);
        // With the intro marked as played, the main menu stays open instead of moving on to the
        // intro video.
        SettingsFactory.Settings!.playedIntro = true;
        ContentScenes.RegisterAll(shell.Host.Registry, new ContentOptions("http://127.0.0.1:1/"));
        int chapter = Array.FindIndex(plan, c => c.Any(a => a.target == scene));
        // FindIndex gives -1 for a scene that is no action's target, such as a menu; Max turns
        // that into chapter 0.
        ActionList.currentChapterIndex = Math.Max(0, chapter);
        // The player takes its film from the last MovieConfig, so one has to exist before the
        // scene loads.
        if (scene == Content.Scenes.VideoPlayerScene.Name)
            VornaUtils.Interface.MovieConfig.Create("c1o1g.mp4", "Interface_Capitol", "", true, true, false, true, false, VornaUtils.Interface.MovieConfig.MovieType.NORMAL);
        shell.Host.LoadScene(scene);
        shell.Host.RunSeconds(3f);
        // If the scene had moved on by itself, the sound check below would say little about the
        // scene under test.
        Assert.Equal(scene, shell.Scene);
        Assert.DoesNotContain(shell.Warnings, w => w.StartsWith("Missing sound:", StringComparison.Ordinal));
    }
}
