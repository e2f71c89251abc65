namespace ContentBuilder;

public static class Fonts
{
    public static void Copy()
    {
        var dest = Repo.Asset("fonts");
        Directory.CreateDirectory(dest);
        foreach (var f in new[] { "Andika-Regular.ttf", "Andika-Bold.ttf" })
            File.Copy(Path.Combine(Art.AndikaDir, f), Path.Combine(dest, f), overwrite: true);
        // Debian keeps the licence text in the package's copyright file
        var copyright = File.ReadAllLines("/usr/share/doc/fonts-sil-andika/copyright");
        int start = Array.FindIndex(copyright, l => l.Contains("This Font Software is Copyright"));
        if (start < 0) throw new InvalidDataException("OFL text not found in the fonts-sil-andika copyright file");
        // Debian indents this text by one space and marks a blank line with a dot, so " abc"
        // becomes "abc" and " ." becomes an empty line.
        var ofl = copyright.Skip(start).TakeWhile(l => !l.StartsWith("License:") && !l.StartsWith("Files:"))
            .Select(l => l.StartsWith(" .") ? "" : l.StartsWith(' ') ? l[1..] : l);
        File.WriteAllText(Path.Combine(dest, "OFL.txt"), string.Join('\n', ofl).TrimEnd() + "\n");
    }
}
