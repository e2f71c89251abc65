namespace ContentBuilder;

/// <summary>
/// The quiet tune under the main menu and the chapter maps: an original, slow plucked melody in
/// C major with a low note on each bar, made to loop without a seam (it ends on the note it starts from).
/// </summary>
public static class Music
{
    public const string Menu = "sounds/music/menu.ogg";

    // (note, beats), three beats to a bar
    const string Melody =
        "E4 1 G4 1 A4 1 G4 2 E4 1 D4 1 E4 1 G4 1 C4 3 " +
        "E4 1 G4 1 C5 1 A4 2 G4 1 E4 1 D4 1 C4 1 D4 3 " +
        "E4 1 G4 1 A4 1 C5 2 A4 1 G4 1 A4 1 E4 1 G4 3 " +
        "A4 1 G4 1 E4 1 D4 2 E4 1 D4 1 C4 1 D4 1 C4 3";

    const string Bass =
        "C3 3 C3 3 A2 3 C3 3 " +
        "C3 3 F2 3 G2 3 G2 3 " +
        "C3 3 F2 3 F2 3 C3 3 " +
        "F2 3 G2 3 G2 3 C3 3";

    const double Beat = 0.5;

    public static void All()
    {
        var melody = Path.Combine(Repo.Work, "music_melody.wav");
        var bass = Path.Combine(Repo.Work, "music_bass.wav");
        Sfx.Make("music_melody", [.. Sfx.NotePieces(Melody, Beat)], ["lowpass", "3000"], melody);
        Sfx.Make("music_bass", [.. Sfx.NotePieces(Bass, Beat)], ["lowpass", "800"], bass);
        var mixed = Path.Combine(Repo.Work, "music_menu.wav");
        // each part comes normalised: the bass goes in at a third of the melody
        Tools.Sox(["-m", "-v", "1", melody, "-v", "0.35", bass, mixed, "reverb", "30", "norm", "-3"]);
        var output = Repo.Asset(Menu);
        Repo.EnsureDir(output);
        Tools.Vorbis(mixed, output, 22050, 1);
        foreach (var f in new[] { melody, bass, mixed }) File.Delete(f);
    }
}
