/*
 * Opens the magazine in a headless shell and checks its paging, typed page numbers, enlarged
 * pictures, previews, loaded sprites and the rules for a list of spreads. Tests that show it go
 * through Open, then act by clicks, keys or direct calls on the VirtualRevista and compare the
 * spread and the page field. There are six spreads, 2-3 to 12-13, so index i holds pages 2i+2 and
 * 2i+3. Each page has two halves, with pictures and voices named like 3_1.
 */
using Engine;
using Engine.Assets;
using Engine.Input;
using Vorna.Content.Scenes;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Shell;
using VornaUtils.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.VirtualRevista;
using VornaUtils.Sound;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Magazine;

/// <summary>
/// Kept from running in parallel with the collection's other classes, since the settings, the
/// navigator and the sound manager are shared static objects.
/// </summary>
[Collection("Vorna singletons")]
public class MagazineTests
{
    /// <summary>The real main menu and magazine over the shell, the intro already seen.</summary>
    static ShellTestHost Open(bool viaMenu = false)
    {
        var shell = new ShellTestHost(new[] { new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART) } });
        SettingsFactory.Settings!.playedIntro = true;
        // Both scenes are registered before either is loaded, because loading goes by name and the
        // tests move between the two.
        shell.Host.Register(InterfaceScene.Name, InterfaceScene.Build);
        shell.Host.Register(MagazineScene.Name, MagazineScene.Build);
        if (viaMenu)
        {
            shell.Host.LoadScene(InterfaceScene.Name);
            shell.WaitFor(InterfaceScene.Name);
            shell.Host.ClickObject("magazine");
        }
        else VornaUtils.Interface.Navigation.Navigator.getInstance().LoadLevel(MagazineScene.Name);
        shell.WaitFor(MagazineScene.Name);
        return shell;
    }

    static VirtualRevista Magazine => SceneObject.FindObjectOfType<VirtualRevista>()!;

    /// <summary>
    /// Looked up again at each read, so it follows every page turn. The text is the spread's own
    /// name, such as 4-5.
    /// </summary>
    static string Shown => Magazine.pages[Magazine.currentDefinitionIndex].ToString();

    static string Field => Magazine.pageNumberField!.Text;

    /// <summary>
    /// Goes the way a child would: click to focus, erase, type, Return. Three backspaces are
    /// enough, as the field shows two digits at most. An empty text therefore submits an empty
    /// field.
    /// </summary>
    static void TypePage(ShellTestHost shell, string text)
    {
        shell.Host.ClickObject("pageNumberField");
        for (int i = 0; i < 3; i++) shell.Host.PressKey(KeyCode.Backspace);
        shell.Host.Input.Type(text);
        shell.Host.StepFrames(1);
        shell.Host.PressKey(KeyCode.Return);
    }

    [Fact]
    public void The_magazine_button_of_the_main_menu_opens_the_first_spread_and_back_returns_to_the_menu()
    {
        using var shell = Open(viaMenu: true);
        Assert.Equal("2-3", Shown);
        Assert.Equal("2", Field);
        Assert.Equal("2-3", SceneObject.Find("spread")!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Name);
        // the welcome is said: what a touch does
        Assert.True(shell.Host.RunUntil(() => SoundManager.getInstance().getAudibleSounds().Any(s => s.isPlaying && s.Name == "2_2"), 10f), "the welcome is not said");
        // The menu is reached twice, once by the back button and once by Escape, so both ways out
        // are covered.
        shell.Host.ClickObject("back");
        shell.WaitFor(InterfaceScene.Name);
        shell.Host.ClickObject("magazine");
        shell.WaitFor(MagazineScene.Name);
        shell.Host.PressKey(KeyCode.Escape);
        shell.WaitFor(InterfaceScene.Name);
    }

    [Theory]
    [InlineData("7", "6-7", "6")]
    [InlineData("8", "8-9", "8")]
    // clamped to the last page after it is made even, as the field then shows
    [InlineData("99", "12-13", "13")]
    [InlineData("1", "2-3", "2")]
    [InlineData("-4", "2-3", "2")]
    // no number: the field shows the current spread again
    [InlineData("x", "4-5", "4")]
    [InlineData("", "4-5", "4")]
    public void A_typed_page_number_opens_the_spread_that_holds_it(string typed, string spread, string field)
    {
        using var shell = Open();
        // Starting from 4-5 tells the two outcomes apart: an entry that is no number stays here,
        // while 1 and -4 go to 2-3.
        shell.Host.ClickObject("next");
        Assert.Equal("4-5", Shown);
        TypePage(shell, typed);
        Assert.Equal(spread, Shown);
        Assert.Equal(field, Field);
    }

    [Fact]
    public void After_a_mistyped_page_the_arrows_still_turn_the_pages()
    {
        using var shell = Open();
        TypePage(shell, "6");
        TypePage(shell, "șase");
        // The mistyped word must leave the position at 6-7. Next then gives 8-9, and two steps
        // back give 4-5.
        shell.Host.ClickObject("next");
        Assert.Equal("8-9", Shown);
        shell.Host.ClickObject("prev");
        shell.Host.ClickObject("prev");
        Assert.Equal("4-5", Shown);
        Assert.Equal("4", Field);
    }

    [Fact]
    public void Next_on_the_last_spread_and_previous_on_the_first_stay_there()
    {
        using var shell = Open();
        shell.Host.ClickObject("prev");
        Assert.Equal("2-3", Shown);
        // Five clicks reach the last of the six spreads; the other two must change nothing.
        for (int i = 0; i < 7; i++) shell.Host.ClickObject("next");
        Assert.Equal("12-13", Shown);
        // The last spread shows its second page number, whereas the others show their first.
        Assert.Equal("13", Field);
    }

    [Fact]
    public void A_tap_opens_the_detail_full_screen_reads_it_aloud_and_blocks_the_pages_until_back()
    {
        using var shell = Open();
        shell.Host.ClickObject("area3");
        var holder = Magazine.detailViewHolder!;
        Assert.True(holder.ActiveSelf);
        Assert.Equal("3_1", Magazine.detailView!.Sprite!.Name);
        shell.Host.StepFrames(1);
        Assert.Contains(SoundManager.getInstance().getAudibleSounds(), s => s.Sound.Name == "3_1");

        // the arrows and the areas beneath do nothing now
        Magazine.goNext();
        // Called directly, these reach the viewer even where the picture covers the page, so the
        // viewer itself must ignore them while a detail is open.
        Magazine.VirtualRevista_MouseEvent(Magazine.pageColliders[1], VornaUtils.Events.MouseEventType.CLICK);
        Magazine.inputFieldEndEdit("8");
        Assert.Equal("2-3", Shown);
        Assert.Equal("2", Field);
        Assert.Equal("3_1", Magazine.detailView.Sprite!.Name);
        Assert.False(VornaUtils.Events.MouseEventProccessor.Instance.captureMouseMouveEvents);

        shell.Host.ClickObject("detailBack");
        Assert.False(holder.ActiveSelf);
        shell.Host.StepFrames(1);
        // A stopped sound may still be listed, so what counts is that it no longer plays.
        Assert.DoesNotContain(SoundManager.getInstance().getAudibleSounds(), s => s.isPlaying && s.Sound.Name == "3_1");
        shell.Host.ClickObject("next");
        Assert.Equal("4-5", Shown);
        Assert.True(VornaUtils.Events.MouseEventProccessor.Instance.captureMouseMouveEvents);
    }

    [Fact]
    public void By_keys_a_picture_opens_large_with_only_its_back_to_go_to_and_escape_closes_it_before_leaving()
    {
        using var shell = Open();
        var host = shell.Host;
        KeyPlay.Press(host, SceneObject.Find("area1")!);
        host.StepFrames(1);
        Assert.True(Magazine.detailViewHolder!.ActiveSelf);
        host.PressKey(KeyCode.Tab);
        // the page number stays drawn over it, the spread's areas and back do not
        var world = SceneObject.FindObjectOfType<VornaUtils.Events.KeyboardFocus>()!.currentTargets.Where(t => t.widget is null);
        // Targets with a widget, such as the page number field, are filtered out; among the rest
        // only the picture's own back button may take the focus.
        Assert.Equal(new[] { "detailBack" }, world.Select(t => t.sceneObject.Name));
        host.PressKey(KeyCode.Escape);
        host.StepFrames(3);
        Assert.False(Magazine.detailViewHolder.ActiveSelf);
        Assert.True(Magazine.canNavigate);
        // One press of Escape must do one thing. Had it also reached the magazine, the navigator
        // would be loading the menu by now.
        Assert.False(VornaUtils.Interface.Navigation.Navigator.getInstance().isLoading, "the Escape that closed the picture left the magazine too");
        host.PressKey(KeyCode.Escape);
        shell.WaitFor(InterfaceScene.Name);
        // The pointer never left its starting point, which proves that the whole path works by
        // keys alone.
        Assert.Equal(System.Numerics.Vector2.Zero, host.Input.PointerPosition);
    }

    [Fact]
    public void Resting_the_pointer_on_a_half_page_previews_it_and_the_preview_follows_a_page_change()
    {
        using var shell = Open();
        var frame = Magazine.previewFrame!;
        shell.Host.MovePointer(shell.Host.PositionOf("area2"));
        shell.Host.StepFrames(2);
        Assert.True(frame.ActiveSelf);
        Assert.Equal("2_2", Magazine.previewImage!.Sprite!.Name);
        // Held on to so that its texture can be checked once the preview has moved to another
        // picture: the old one must be released.
        var old = Magazine.previewImage.Sprite;

        // the arrow is pressed by the keyboard's way in, so the pointer stays on the page
        Magazine.goNext();
        Assert.Equal("4_2", Magazine.previewImage.Sprite!.Name);
        Assert.True(old.Texture.IsReleased);

        shell.Host.MovePointer(shell.Host.PositionOf("back"));
        shell.Host.StepFrames(2);
        Assert.False(frame.ActiveSelf);

        // two areas at once (two fingers): the later one in order wins
        Magazine.VirtualRevista_MouseEvent(Magazine.pageColliders[0], VornaUtils.Events.MouseEventType.ENTER);
        Magazine.VirtualRevista_MouseEvent(Magazine.pageColliders[2], VornaUtils.Events.MouseEventType.ENTER);
        // The colliders follow the halves in order, so on spread 4-5 index 0 is 4_1 and index 2 is
        // 5_1. The area names count from one: area2 is index 1.
        Assert.Equal("5_1", Magazine.previewImage.Sprite!.Name);
    }

    [Fact]
    public void Only_the_spreads_near_the_current_one_and_its_own_details_stay_loaded()
    {
        using var shell = Open();
        TypePage(shell, "6");
        // One flag per spread. With 6-7 current at index 2, indexes 1 to 4 are loaded: one spread
        // behind and two ahead.
        var loaded = Magazine.pages.Select(p => p.page != null).ToArray();
        // the first spread is kept only while it is current
        Assert.Equal(new[] { false, true, true, true, true, false }, loaded);
        // Large pictures are kept for the current spread alone, all four of them.
        Assert.All(Magazine.pages.Where((p, i) => i != 2), p => Assert.Empty(p.detailSprites));
        Assert.Equal(new[] { "6_1", "6_2", "7_1", "7_2" }, Magazine.pages[2].detailSprites.Select(d => d!.Name));

        var first = Magazine.pages[0];
        TypePage(shell, "2");
        // The same page object gets its picture back when it becomes current again, and the
        // spreads from index 3 on are dropped.
        Assert.NotNull(first.page);
        Assert.Equal(new[] { true, true, true, false, false, false }, Magazine.pages.Select(p => p.page != null));
    }

    [Fact]
    public void Every_spread_and_detail_has_its_picture_and_every_detail_its_voice()
    {
        using var shell = Open();
        var assets = AssetLibrary.Of(shell.Host.Game);
        foreach (var spread in MagazineScene.Spreads)
        {
            Assert.NotNull(assets.Resolve(MagazineScene.SpreadFolder + string.Join("-", spread) + ".png"));
            foreach (var page in spread)
                for (int j = 1; j <= 2; j++)
                {
                    Assert.NotNull(assets.Resolve(MagazineScene.DetailFolder + page + "_" + j + ".png"));
                    Assert.NotNull(assets.Resolve(MagazineScene.VoiceFolder + page + "_" + j + ".ogg"));
                }
        }
    }

    /// <summary>
    /// In turn: a spread with one page, one starting on an odd page, one whose pages are not
    /// neighbours, a gap where 4-5 belongs, and no spreads at all.
    /// </summary>
    [Theory]
    [InlineData("2,3;4", "must hold 2 pages")]
    [InlineData("3,4", "must be an even page")]
    [InlineData("2,4", "must be an even page")]
    [InlineData("2,3;6,7", "must follow spread 2-3")]
    [InlineData("", "at least one spread")]
    public void Spreads_the_viewer_cannot_page_through_are_refused_by_name(string spreads, string message)
    {
        // Dropping empty entries turns the empty text into a list of no spreads. Otherwise
        // int.Parse would fail on it before Check was ever called.
        var parsed = spreads.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split(',').Select(int.Parse).ToArray()).ToArray();
        // Throws accepts exactly this exception type, so a parsing or index error cannot pass for
        // a refusal.
        var e = Assert.Throws<InvalidDataException>(() => MagazineScene.Check(parsed));
        Assert.Contains(message, e.Message);
    }
}
