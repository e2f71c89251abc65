/*
 * Turns the JSON word data and game list into the set of texts that need a picture and a voice
 * file. Load parses each file, Walk finds the texts in its tree, MakeEntry rewrites each as a full
 * object, and Register finds its entry or creates one with a new slug. Entries are shared across
 * files, so the order in which texts are met decides which one gets a plain slug. File paths
 * follow from kind and slug alone.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ContentBuilder;

public enum EntryKind { Word, Sentence, Syllable, Letter, Sign, Instruction }

/// <summary>
/// Immutable: the catalogue changes an entry by storing a modified copy, so a reference taken
/// during loading can go stale.
/// </summary>
public sealed record Entry(EntryKind Kind, string Text, string Slug)
{
    /// <summary>Colour variants of the word drawn on a flag (the banana race), 0 for none.</summary>
    public int Variants { get; init; }

    /// <summary>
    /// Numbered from 0, in the order Cards.Draw counts its flags: two variants of slug "urs" give
    /// urs_0.png and urs_1.png.
    /// </summary>
    public IEnumerable<string> VariantPictures => Enumerable.Range(0, Variants).Select(k => $"pictures/flags/{Slug}_{k}.png");

    public string Folder => Kind switch
    {
        EntryKind.Word => "words",
        EntryKind.Sentence => "sentences",
        EntryKind.Syllable => "syllables",
        EntryKind.Letter => "letters",
        EntryKind.Sign => "punctuation",
        _ => "instructions",
    };
    public string Picture => $"pictures/{Folder}/{Slug}.png";
    public string Voice => $"sounds/voice/{Folder}/{Slug}.ogg";

    /// <summary>The bare picture of a concrete noun, without its word (for games that must not show the word).</summary>
    public string? Image => Kind == EntryKind.Word && (EmojiMap.ForWord(Text) != null || WordDrawings.Has(Text)) ? $"pictures/images/{Slug}.png" : null;
}

/// <summary>
/// Reads the word data and the game list, gives every text entry its slug, picture and voice
/// names (filling in what an author left out) and writes the files back when they changed.
/// </summary>
public sealed class Catalogue
{
    /// <summary>
    /// Property names that Walk skips, with all that lies beneath them. A new property holding
    /// plain settings belongs here, or its strings become entries.
    /// </summary>
    static readonly HashSet<string> NotEntries =
        ["about", "id", "scene", "component", "title", "wordData", "sign", "slug", "picture", "voice", "image", "variants", "kind", "text"];

    /// <summary>
    /// The relaxed encoder keeps letters such as "ă" readable in the files instead of writing them
    /// as escape codes.
    /// </summary>
    static readonly JsonSerializerOptions Pretty = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Two indexes over the same entries; whoever replaces an entry must update both. The kind is
    /// part of the key, so a letter and a word may share a text or slug.
    /// </summary>
    readonly Dictionary<(EntryKind, string), Entry> bySlug = new();
    readonly Dictionary<(EntryKind, string), Entry> byText = new();
    /// <summary>
    /// Belongs to the file being walked: Load sets it before each Walk and MakeEntry reads it, with
    /// 0 for a file without variants.
    /// </summary>
    int fileVariants;

    public IEnumerable<Entry> Entries => bySlug.Values;

    public static Catalogue Load(bool writeBack)
    {
        var cat = new Catalogue();
        var files = new List<string> { Path.Combine(Repo.Data, "games.json") };
        // Sorted because directory order isn't guaranteed, and a different order could hand the
        // plain slug to another text.
        files.AddRange(Directory.GetFiles(Path.Combine(Repo.Data, "words"), "*.json").OrderBy(f => f, StringComparer.Ordinal));
        foreach (var file in files)
        {
            var original = File.ReadAllText(file);
            var root = JsonNode.Parse(original)!;
            cat.fileVariants = root["variants"]?.GetValue<int>() ?? 0;
            cat.Walk(root, "");
            var text = root.ToJsonString(Pretty) + "\n";
            if (writeBack && text != original) File.WriteAllText(file, text);
        }
        return cat;
    }

    void Walk(JsonNode? node, string key)
    {
        switch (node)
        {
            case JsonObject obj:
                // The names are copied first because the loop replaces values in the object it
                // goes through.
                foreach (var name in obj.Select(p => p.Key).ToList())
                {
                    if (NotEntries.Contains(name)) continue;
                    var value = obj[name];
                    if (value is JsonValue v && v.TryGetValue<string>(out var s)) obj[name] = MakeEntry(new JsonObject { ["text"] = s }, name);
                    else if (value is JsonObject child && child.ContainsKey("text")) obj[name] = MakeEntry(child, name);
                    else Walk(value, name);
                }
                break;
            // Items inherit the array's property name, so "ma" in a "syllables" list becomes a
            // syllable.
            case JsonArray arr:
                for (int i = 0; i < arr.Count; i++)
                {
                    var value = arr[i];
                    if (value is JsonValue v && v.TryGetValue<string>(out var s)) arr[i] = MakeEntry(new JsonObject { ["text"] = s }, key);
                    else if (value is JsonObject child && child.ContainsKey("text")) arr[i] = MakeEntry(child, key);
                    else Walk(value, key);
                }
                break;
        }
    }

    /// <summary>
    /// The property name decides first; failing that, a space inside the trimmed text makes a
    /// sentence, so "casa mare" is one and " casa " is a word.
    /// </summary>
    static EntryKind KindFor(string key, string text) => key switch
    {
        "syllables" => EntryKind.Syllable,
        "vowels" or "consonants" or "digits" or "letterMap" => EntryKind.Letter,
        "signs" => EntryKind.Sign,
        "instruction" => EntryKind.Instruction,
        _ => text.Trim().Contains(' ') ? EntryKind.Sentence : EntryKind.Word,
    };

    JsonObject MakeEntry(JsonObject source, string key)
    {
        var text = source["text"]!.GetValue<string>();
        var kind = KindFor(key, text);
        var entry = Register(kind, text, source["slug"]?.GetValue<string>());
        // Picture, voice, image and variants are worked out afresh and replace what the data held.
        // The text keeps its own spelling, even where the shared entry uses another.
        var result = new JsonObject
        {
            ["text"] = text,
            ["slug"] = entry.Slug,
            ["picture"] = entry.Picture,
            ["voice"] = entry.Voice,
        };
        if (entry.Image != null) result["image"] = entry.Image;
        if (fileVariants > 0 && kind == EntryKind.Word)
        {
            if (entry.Variants < fileVariants)
            {
                // The entry keeps the highest count of any file, while each file lists its own:
                // after a file with 4, one with 2 lists _0 and _1 and the entry stays at 4.
                entry = entry with { Variants = fileVariants };
                bySlug[(kind, entry.Slug)] = entry;
                byText[(kind, entry.Text.ToLowerInvariant())] = entry;
            }
            result["variants"] = new JsonArray(entry.VariantPictures.Take(fileVariants).Select(v => (JsonNode)JsonValue.Create(v)!).ToArray());
        }
        foreach (var (name, value) in source.ToList())
        {
            if (name is "text" or "slug" or "picture" or "voice" or "image" or "variants") continue;
            // A JSON node can have one parent, so it is detached first; adding it to the result
            // while still attached would throw.
            source.Remove(name);
            result[name] = value;
            if (value is JsonArray or JsonObject) Walk(value, name);
        }
        return result;
    }

    Entry Register(EntryKind kind, string text, string? givenSlug)
    {
        // texts that differ only by case share one asset ("URS" and "urs")
        var textKey = (kind, text.ToLowerInvariant());
        if (byText.TryGetValue(textKey, out var known))
        {
            if (givenSlug != null && givenSlug != known.Slug)
                throw new InvalidDataException($"'{text}' has slug '{givenSlug}' but '{known.Text}' already uses '{known.Slug}'");
            // prefer the lower-case spelling for the drawn card
            if (known.Text != text && text == text.ToLowerInvariant())
            {
                // "URS" followed by "urs" leaves one entry, with the text "urs" and the slug it
                // already had.
                var lower = known with { Text = text };
                bySlug[(kind, known.Slug)] = lower;
                byText[textKey] = lower;
                return lower;
            }
            return known;
        }

        string slug;
        if (givenSlug != null)
        {
            slug = givenSlug;
            if (bySlug.ContainsKey((kind, slug)))
                throw new InvalidDataException($"slug '{slug}' of '{text}' is already taken by '{bySlug[(kind, slug)].Text}'");
        }
        else
        {
            bool unit = kind is EntryKind.Syllable or EntryKind.Letter;
            slug = unit ? Slug.ForUnit(text) : Slug.ForWord(text);
            // a word whose plain slug is taken by another text falls back to the marked form, then to a counter
            if (!unit && bySlug.ContainsKey((kind, slug))) slug = Slug.ForUnit(text);
            var stem = slug;
            // Counting starts at 2 because the first holder has the bare stem: "mar", "mar_2",
            // "mar_3".
            for (int n = 2; bySlug.ContainsKey((kind, slug)); n++) slug = stem + "_" + n;
        }
        // Also catches an empty slug given in the data, before anything is stored.
        if (slug.Length == 0) throw new InvalidDataException($"'{text}' gives an empty slug; set one in the data");
        var entry = new Entry(kind, text, slug);
        bySlug[(kind, slug)] = entry;
        byText[textKey] = entry;
        return entry;
    }
}
