/*
 * Checks the word lists and games.json under RepoPaths.Data against what the games expect of them:
 * spelling, asset files, list lengths and order. Tests over whole files get their names from Files
 * or GamesWithWords, read each file with Load and walk the tree with Strings or Entries; the
 * others read named lists of one file. Text reads the wording of an entry. The tests share only
 * constants and read files without writing, so they can run in any order.
 */
using System.Text.Json;

namespace Content.Tests;

public class WordDataTests
{
    /// <summary>
    /// The position of a letter is its rank in the firefly order test, so ă and â must stay between
    /// a and b. It holds lower case only; the spelling and consonant checks lower their input
    /// first.
    /// </summary>
    const string Alphabet = "aăâbcdefghiîjklmnopqrsștțuvwxyz";
    const string Punctuation = " .,!?-:;'„”";
    /// <summary>
    /// Written as code points because the cedilla and comma letters look almost alike in an editor.
    /// </summary>
    static readonly char[] Cedillas = ['\u015E', '\u015F', '\u0162', '\u0163'];

    public static TheoryData<string> Files()
    {
        // Names are relative to the data folder, as Load expects; games.json lies outside the
        // words folder and is added by hand.
        var data = new TheoryData<string> { "games.json" };
        // GetFiles promises no order, so the ordinal sort keeps the cases in the same order on
        // every machine.
        foreach (var f in Directory.GetFiles(Path.Combine(RepoPaths.Data, "words"), "*.json").Order(StringComparer.Ordinal))
            data.Add("words/" + Path.GetFileName(f));
        return data;
    }

    static JsonElement Load(string relative)
    {
        using var doc = RepoPaths.Json(Path.Combine(RepoPaths.Data, relative));
        // The document is disposed on return and its elements die with it; the clone outlives it.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Pairs each string with the nearest property name above it. Items of an array keep the name
    /// of the array: {"title": ["A", "B"]} gives (title, A) and (title, B). Numbers, booleans and
    /// nulls give nothing.
    /// </summary>
    static IEnumerable<(string Key, string Value)> Strings(JsonElement e, string key = "")
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    foreach (var s in Strings(p.Value, p.Name)) yield return s;
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    foreach (var s in Strings(item, key)) yield return s;
                break;
            case JsonValueKind.String:
                yield return (key, e.GetString()!);
                break;
        }
    }

    /// <summary>
    /// Collects each object that has a "text" property, at any depth, parents before children:
    /// {"text": "a", "answers": [{"text": "b"}]} gives a, then b. The arm with the condition must
    /// come first, since the plain Object arm would match those objects too and drop them.
    /// </summary>
    static IEnumerable<JsonElement> Entries(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object when e.TryGetProperty("text", out _) =>
            new[] { e }.Concat(e.EnumerateObject().SelectMany(p => Entries(p.Value))),
        JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Entries(p.Value)),
        JsonValueKind.Array => e.EnumerateArray().SelectMany(Entries),
        _ => [],
    };

    /// <summary>
    /// Throws when the entry has no "text", so a malformed entry fails its test instead of being
    /// passed over.
    /// </summary>
    static string Text(JsonElement entry) => entry.GetProperty("text").GetString()!;

    [Theory]
    [MemberData(nameof(Files))]
    public void TextsUseOnlyRomanianLettersWithCommaBelow(string file)
    {
        // Searches the raw text, so property names and values outside "text" and "title" are
        // covered too. A cedilla written as a JSON escape is plain ASCII here; in a text or title
        // the loop below finds it once decoded.
        var raw = File.ReadAllText(Path.Combine(RepoPaths.Data, file));
        Assert.True(raw.IndexOfAny(Cedillas) < 0, $"{file} uses a cedilla ş/ţ instead of the comma below ș/ț");
        foreach (var (key, value) in Strings(Load(file)).Where(s => s.Key is "text" or "title"))
        {
            // Works char by char, so an ă typed as a plus a combining breve is reported as U+0306
            // although it looks right on screen.
            var bad = value.Where(ch => !Alphabet.Contains(char.ToLowerInvariant(ch)) && !char.IsAsciiDigit(ch) && !Punctuation.Contains(ch)).ToArray();
            Assert.True(bad.Length == 0, $"{file}: '{value}' holds {string.Join(" ", bad.Select(c => $"U+{(int)c:X4}"))}");
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryEntryNamesAssetsThatExistUnderItsAsciiSlug(string file)
    {
        var entries = Entries(Load(file)).ToList();
        // Without this a file with no entries would pass, as the loop would have nothing to check.
        Assert.NotEmpty(entries);
        foreach (var entry in entries)
        {
            var slug = entry.GetProperty("slug").GetString()!;
            // A slug with a diacritic, a capital, a space or a hyphen fails: "mar" passes, "măr"
            // does not.
            Assert.Matches("^[a-z0-9_]+$", slug);
            foreach (var member in new[] { "picture", "voice", "image" })
            {
                // A missing member is passed over here; the last assertion of the loop demands
                // picture and voice, while image stays optional.
                if (!entry.TryGetProperty(member, out var asset)) continue;
                var path = asset.GetString()!;
                // Ties the file to its entry: slug "mere" accepts a path ending in mere.png,
                // whatever its folder or extension.
                Assert.Equal(slug, Path.GetFileNameWithoutExtension(path));
                Assert.True(File.Exists(RepoPaths.Asset(path)), $"{file}: '{Text(entry)}' names missing {path}");
            }
            // Variants only have to exist; their file names need not match the slug.
            if (entry.TryGetProperty("variants", out var variants))
                foreach (var v in variants.EnumerateArray())
                    Assert.True(File.Exists(RepoPaths.Asset(v.GetString()!)), $"{file}: '{Text(entry)}' names missing {v.GetString()}");
            Assert.True(entry.TryGetProperty("picture", out _) && entry.TryGetProperty("voice", out _), $"{file}: '{Text(entry)}' lacks a picture or voice");
        }
    }

    public static TheoryData<string> GamesWithWords()
    {
        var data = new TheoryData<string>();
        // Games with an empty wordData are left out, having no words to compare. The scene name is
        // the key by which the test finds its game again.
        foreach (var g in Load("games.json").GetProperty("games").EnumerateArray())
            if (g.GetProperty("wordData").GetArrayLength() > 0) data.Add(g.GetProperty("scene").GetString()!);
        return data;
    }

    // "Mere." in a sentence game and "mere" in a word game are one word
    static string WordKey(string text) => text.ToLowerInvariant().TrimEnd('.', '!', '?', ',');

    [Theory]
    [MemberData(nameof(GamesWithWords))]
    public void NoTwoWordsOfOneGameShareAPicture(string scene)
    {
        var game = Load("games.json").GetProperty("games").EnumerateArray().First(g => g.GetProperty("scene").GetString() == scene);
        // Maps the hash of a picture to the first word seen with it, across all the word files of
        // the game.
        var owners = new Dictionary<string, string>();
        foreach (var file in game.GetProperty("wordData").EnumerateArray().Select(f => f.GetString()!))
            foreach (var entry in Entries(Load(file)).Where(e => e.TryGetProperty("image", out _)))
            {
                var bytes = File.ReadAllBytes(RepoPaths.Asset(entry.GetProperty("image").GetString()!));
                // Hashing the bytes finds the same picture saved under two file names, which
                // comparing paths would miss.
                var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
                string word = WordKey(Text(entry));
                // TryAdd fails when the picture is already known, and then its owner must be the
                // same word: "Mere." after "mere" passes, "pere" fails. The message is built on
                // each pass, but after TryAdd, so owners[hash] exists by then.
                Assert.True(owners.TryAdd(hash, word) || owners[hash] == word, $"{scene}: '{word}' and '{owners[hash]}' show the same picture");
            }
    }

    [Fact]
    public void WordChainAnswersContinueTheQuestionWord()
    {
        var sets = Load("words/word_chain.json").GetProperty("sets").EnumerateArray().ToList();
        Assert.True(sets.Count >= 4, "a level needs a fresh set, plus one drawn after the last level");
        Assert.All(sets, s => Assert.Equal(3, s.GetProperty("questions").GetArrayLength()));
        foreach (var q in sets.SelectMany(s => s.GetProperty("questions").EnumerateArray()))
        {
            var question = Text(q.GetProperty("question"));
            // The last two letters of the question start the right answer: "casă" gives "să",
            // which "săpun" continues. A question shorter than two letters throws here.
            var tail = question[^2..];
            Assert.StartsWith(tail, Text(q.GetProperty("correct")));
            // If the wrong answer began with the tail as well, the question would have two right
            // answers.
            Assert.False(Text(q.GetProperty("wrong")).StartsWith(tail), $"the wrong answer to '{question}' also continues it");
        }
    }

    [Fact]
    public void WordChainWordsAllShowTheirThing()
    {
        // a child who cannot read yet follows the chain by its pictures: a bare word card stops it
        var bare = Entries(Load("words/word_chain.json")).Where(e => !e.TryGetProperty("image", out _)).Select(Text).ToList();
        // Collects the bare words first, so one failure lists them all.
        Assert.True(bare.Count == 0, "word chain words without a picture: " + string.Join(", ", bare));
    }

    [Fact]
    public void HangmanWordsAreSpelledWithTheBallLetters()
    {
        var root = Load("words/hangman.json");
        var map = root.GetProperty("letterMap").EnumerateArray().Select(Text).ToList();
        // Compares order as well as content, so swapping two letters fails just as a missing one
        // does.
        Assert.Equal(["J", "U", "N", "G", "L", "Ă", "P", "R", "Â", "C", "O", "A", "E", "M", "T", "B", "Z", "I", "S", "D"], map);
        int max = root.GetProperty("maxLength").GetInt32();
        foreach (var w in root.GetProperty("words").EnumerateArray())
        {
            var word = Text(w);
            // The letter map is in capitals, so a word in lower case could not be matched to it.
            Assert.Equal(word.ToUpperInvariant(), word);
            Assert.InRange(word.Length, 2, max);
            // The map has 20 letters and not the whole alphabet: a word with Ș, F or V fails here.
            Assert.All(word, ch => Assert.Contains(ch.ToString(), map));
            Assert.True(w.TryGetProperty("image", out _), $"{word} has no bare picture to guess from");
        }
    }

    [Fact]
    public void SyllablesSpellTheirWord()
    {
        foreach (var w in Load("words/syllables.json").GetProperty("words").EnumerateArray())
        {
            var syllables = w.GetProperty("syllables").EnumerateArray().Select(Text).ToList();
            // The pieces must join to the exact word, in order and with the same case: "ba", "na",
            // "nă" gives "banană".
            Assert.Equal(Text(w), string.Concat(syllables));
            Assert.InRange(syllables.Count, 2, 4); // the coconut layouts have three or four places
        }
    }

    [Fact]
    public void FirefliesAreInRomanianAlphabeticalOrder()
    {
        var words = Load("words/firefly_order.json").GetProperty("words").EnumerateArray().Select(Text).ToList();
        Assert.Equal(23, words.Count);
        // The first differing letter decides, by its place in Alphabet: for "mare" and "măr", a is
        // 0 and ă is 1, so "mare" comes first. An ordinal compare would put ă after z. When one
        // word begins the other, the shorter comes first. A character missing from Alphabet,
        // capitals included, ranks -1, before a.
        int Compare(string a, string b)
        {
            for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
                if (a[i] != b[i]) return Alphabet.IndexOf(a[i]).CompareTo(Alphabet.IndexOf(b[i]));
            return a.Length.CompareTo(b.Length);
        }
        // Comparing neighbours is enough to prove the whole order, and the strict less-than also
        // rejects a repeated word.
        for (int i = 1; i < words.Count; i++) Assert.True(Compare(words[i - 1], words[i]) < 0, $"'{words[i - 1]}' before '{words[i]}'");
    }

    [Fact]
    public void PunctuationSentencesEndWithTheSignOfTheirPlace()
    {
        var root = Load("words/punctuation.json");
        int q = root.GetProperty("questionCount").GetInt32(), e = root.GetProperty("exclamationCount").GetInt32();
        Assert.Equal((15, 17), (q, e)); // the game classifies sentences by these index ranges
        var sentences = root.GetProperty("sentences").EnumerateArray().Select(Text).ToList();
        // With 15 questions and 17 exclamations this asks for at least 33 sentences, so one or
        // more end with a full stop.
        Assert.True(sentences.Count > q + e);
        // Indexes 0 to 14 must end with "?", 15 to 31 with "!", and 32 onwards with ".".
        for (int i = 0; i < sentences.Count; i++)
            Assert.EndsWith(i < q ? "?" : i < q + e ? "!" : ".", sentences[i]);
        Assert.Equal(["?", "!", "."], root.GetProperty("signs").EnumerateArray().Select(s => s.GetProperty("sign").GetString()));
    }

    /// <summary>
    /// Each row gives a file, a list in it and the length wanted, exact when the flag is true and a
    /// minimum otherwise. A row with a countKey also pins that number in the file; a null one
    /// checks the length alone.
    /// </summary>
    [Theory]
    [InlineData("words/true_false.json", "statements", 9, false, "trueCount", 8)]
    [InlineData("words/banana_sentences.json", "sentences", 27, true, "correctCount", 10)]
    [InlineData("words/animals.json", "animals", 11, true, null, 0)]
    [InlineData("words/banana_race.json", "words", 14, true, null, 0)]
    [InlineData("words/dialogue.json", "lines", 3, true, null, 0)]
    [InlineData("words/letters.json", "digits", 10, true, null, 0)]
    [InlineData("words/parrot_quiz.json", "questions", 5, false, null, 0)]
    public void ListsHaveTheLengthTheirGameIndexes(string file, string list, int length, bool exact, string? countKey, int count)
    {
        var root = Load(file);
        int actual = root.GetProperty(list).GetArrayLength();
        if (exact) Assert.Equal(length, actual);
        else Assert.True(actual >= length, $"{list}: {actual} entries, the game needs at least {length}");
        if (countKey != null) Assert.Equal(count, root.GetProperty(countKey).GetInt32());
    }

    [Fact]
    public void FlowerPicturesFallIntoTheFiveNumberedGroups()
    {
        var sizes = Load("words/flowers.json").GetProperty("groups").EnumerateArray().Select(g => g.GetProperty("words").GetArrayLength());
        // Sizes are compared in group order, so moving one word to another group changes two of
        // them and fails.
        Assert.Equal([11, 5, 9, 13, 5], sizes);
    }

    [Fact]
    public void ChoiceQuestionsOfferThreeAnswers()
    {
        Assert.All(Load("words/dialogue.json").GetProperty("lines").EnumerateArray(), l => Assert.Equal(3, l.GetProperty("answers").GetArrayLength()));
        Assert.All(Load("words/parrot_quiz.json").GetProperty("questions").EnumerateArray(), q => Assert.Equal(3, q.GetProperty("answers").GetArrayLength()));
    }

    [Fact]
    public void WordGroupsComeInPartnerPairs()
    {
        var groups = Load("words/word_groups.json").GetProperty("groups").EnumerateArray().ToList();
        // g ^ 1 flips the lowest bit, pairing 0 with 1 and 2 with 3. With five groups, group 4
        // would look for a partner at 5, past the end.
        Assert.True(groups.Count >= 4 && groups.Count % 2 == 0, "every group needs its partner g ^ 1");
        // Shared by all groups, so a word repeated inside one group fails as well. Texts are
        // compared exactly, case included.
        var seen = new HashSet<string>();
        foreach (var g in groups)
        {
            Assert.True(g.GetProperty("words").GetArrayLength() >= 5);
            Assert.True(g.GetProperty("questions").GetArrayLength() >= 1);
            foreach (var w in g.GetProperty("words").EnumerateArray()) Assert.True(seen.Add(Text(w)), $"'{Text(w)}' is in two groups");
        }
    }

    [Fact]
    public void VowelsAndConsonantsSplitTheAlphabet()
    {
        var root = Load("words/letters.json");
        var vowels = root.GetProperty("vowels").EnumerateArray().Select(Text).ToList();
        var consonants = root.GetProperty("consonants").EnumerateArray().Select(Text).ToList();
        Assert.Equal(["A", "Ă", "Â", "E", "I", "Î", "O", "U"], vowels);
        Assert.Empty(vowels.Intersect(consonants));
        // Compares with one-letter strings, so an entry such as "CH" fails.
        Assert.All(consonants, c => Assert.Contains(c.ToLowerInvariant(), Alphabet.Select(ch => ch.ToString())));
    }
}
