/*
 * Checks the shipped pictures on disk against what the game loads by name. NamedPictures spells
 * out the resource paths, RepoFiles turns each into a file, and PngInfo reads its header, so no
 * test here decodes pixels. Further tests look at exact sizes, the dice sheet and its JSON
 * sidecar, the total size and the credits. Sets whose members must differ are compared by a
 * SHA-256 of the file bytes. A picture added to the game is covered by the general check once its
 * path is yielded by NamedPictures.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Game.Tests.Assets;

public class SpriteCatalogueTests
{
    static readonly string[] Facings = ["front", "back", "left", "right"];

    /// <summary>Every picture the game's screens and templates load, by resource path.</summary>
    public static IEnumerable<string> NamedPictures()
    {
        // hero walk frames: four facings × four frames
        foreach (var f in Facings)
            for (int i = 1; i <= 4; i++) yield return $"Sprite/Maingame/{f}_{i}";
        // cast: the prologue six, the doctor, speaker pictures
        string[] cast = ["mokuta", "tikoru", "pelune", "zubaro", "gondo", "bakusen", "doctor"];
        // The same seven names are used for the character pictures and, below, for the story
        // faces, so one name added to the cast calls for two new files.
        foreach (var c in cast) yield return "Sprite/Character/" + c;
        yield return "Sprite/Character/mokuta_happy";
        yield return "Sprite/Character/mokuta_sad";
        foreach (var c in cast) yield return "Sprite/Story/face_" + c;
        yield return "Sprite/Story/face_narration";
        // sub-game menu entries by game index 0..4
        foreach (var c in new[] { "gondo", "tikoru", "zubaro", "pelune", "mokuta" }) yield return "Sprite/SubgameMenu/" + c;

        // board actors
        const string M = "Sprite/Maingame/";
        // The arrow suffixes go 0, 1, 2, 4. There is no arrow_3 in the list, so these names can't
        // be folded into a plain counting loop.
        foreach (var n in new[] { "goal_open", "goal_shut", "wall", "lotus", "coin", "mole_up", "mole_down", "mole_taken",
                     "op_plus", "op_minus", "op_multiply", "op_divide", "arrow_0", "arrow_1", "arrow_2", "arrow_4",
                     "calc_target", "calc_current", "tile_a", "tile_b", "board_frame", "sign_alert", "sign_question" })
            yield return M + n;
        // The format pads to two digits, giving water_00 to water_14. The crumb, obstacle and
        // number names below are not padded, so the two styles must not be mixed.
        for (int i = 0; i < 15; i++) yield return $"{M}water_{i:00}";
        for (int g = 0; g < 4; g++) { yield return $"{M}crumb_{g}"; yield return $"{M}obstacle_{g}"; }
        foreach (var d in new[] { "up", "down", "left", "right" }) yield return M + "boar_" + d;
        // Both ends count: number_0 to number_30 makes 31 pictures.
        for (int n = 0; n <= 30; n++) yield return $"{M}number_{n}";

        // mini-games
        foreach (var h in new[] { "rock", "paper", "scissors", "rock-02", "paper-02", "scissors-02" }) yield return "Sprite/Subgame/" + h;
        yield return "Sprite/Subgame/dice";
        foreach (var c in new[] { "tonpuru", "bakusen", "rinpa" }) yield return "Sprite/Subgame/" + c;
        // These run from find-01 to find-32, with a hyphen where the board pictures have an
        // underscore.
        for (int i = 1; i <= 32; i++) yield return $"Sprite/Subgame/find-{i:00}";
        for (int i = 1; i <= 6; i++) yield return $"Sprite/Subgame/assortment-{i:00}";
        foreach (var t in new[] { "grid_tile", "grid_tile_pressed", "blank_cell", "answer_tile", "question_frame" }) yield return "Sprite/Subgame/" + t;

        // interface
        const string U = "Sprite/UI/";
        foreach (var n in new[] { "button", "button_blue", "button_gray", "button_white", "button_round", "popup_frame", "popup_frame_plain", "popup_backdrop",
                     "panel", "title_bar", "message_window", "next_mark", "banner_right", "banner_wrong", "banner_break", "banner_win", "banner_lose",
                     "heart", "heart_empty", "hourglass", "finger", "finger_guide", "logo" })
            yield return U + n;
        for (int i = 1; i <= 5; i++) yield return $"{U}collect_{i}";
        foreach (var n in new[] { "close", "back", "settings", "reset", "lock", "dp", "yes", "no", "star", "score", "home" }) yield return U + "icon_" + n;
        foreach (var n in new[] { "badge_easy", "badge_normal", "badge_hard", "locked_overlay", "toggle_on", "toggle_off", "slider_track", "slider_knob", "balloon", "record_badge" }) yield return U + n;
        yield return "Sprite/ScoreChart/radar";
        foreach (var n in new[] { "burst", "sparkle", "heart_plus", "heart_minus" }) yield return "Sprite/Effect/" + n;
        // island map: the island with its ring road and the six stage gates
        yield return "Sprite/Map/island_map";
        for (int i = 1; i <= 6; i++) yield return $"Sprite/Map/gate_{i}";
        yield return "Sprite/Map/gate_locked";
        yield return "Sprite/Map/gate_clear";
        foreach (var b in Backgrounds) yield return "Sprite/Background/" + b;
        yield return "Sprite/Debug/Dummy";
    }

    /// <summary>
    /// Two tests share this list. A name added here must have a PNG with an alpha channel, through
    /// NamedPictures, and that PNG must also be exactly 1920×1080.
    /// </summary>
    static readonly string[] Backgrounds = ["title", "island", "prologue", "story", "explain", "maingame", "subgame", "subgame_menu", "score_chart", "settings", "debug"];

    [Fact]
    public void Every_named_picture_is_a_png_with_transparency()
    {
        // Problems are gathered and asserted once at the end, so a single run names every bad
        // picture instead of stopping at the first.
        var problems = new List<string>();
        foreach (var path in NamedPictures())
        {
            var file = RepoFiles.Sprite(path);
            // A missing file is noted and skipped, because PngInfo.Read would throw on it and end
            // the loop before the other paths were checked.
            if (!File.Exists(file)) { problems.Add(path + ": missing"); continue; }
            var png = PngInfo.Read(file);
            if (png.Width < 32 || png.Height < 32) problems.Add($"{path}: only {png.Width}×{png.Height}");
            // This looks at the colour type alone: a fully opaque picture passes as long as it is
            // stored with an alpha channel, and that goes for backgrounds too.
            if (!png.HasAlpha) problems.Add(path + ": no alpha channel");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Backgrounds_fill_the_canvas_and_characters_are_big_enough()
    {
        foreach (var b in Backgrounds)
            Assert.Equal((1920, 1080), Size("Sprite/Background/" + b));
        // InRange includes both ends, so widths of 400 and 600 pass. Only the width is checked;
        // the height is free.
        foreach (var c in new[] { "mokuta", "tikoru", "pelune", "zubaro", "gondo", "bakusen", "doctor" })
            Assert.InRange(Size("Sprite/Character/" + c).W, 400, 600);
        // board tiles are drawn about 110 px wide: their pictures must not be smaller
        Assert.True(Size("Sprite/Maingame/tile_a").W >= 110);
        Assert.True(Size("Sprite/Maingame/water_00").W >= 110);
    }

    [Fact]
    public void Dice_sheet_has_its_sidecar_and_nine_cells_in_the_picture()
    {
        var json = File.ReadAllText(RepoFiles.Asset("sprites", "Sprite", "Subgame", "dice.sheet.json"));
        using var doc = JsonDocument.Parse(json);
        int w = doc.RootElement.GetProperty("cellWidth").GetInt32();
        int h = doc.RootElement.GetProperty("cellHeight").GetInt32();
        int count = doc.RootElement.GetProperty("count").GetInt32();
        Assert.Equal(9, count);
        var (sw, sh) = Size("Sprite/Subgame/dice");
        // The cells must tile the sheet with nothing left over. A 300×300 sheet with 100×100 cells
        // passes, while a 310-pixel width leaves 10 and fails. The number of cells is tested
        // further down, through the engine's reader.
        Assert.True(sw % w == 0 && sh % h == 0, $"sheet {sw}×{sh} is not a grid of {w}×{h} cells");
        // the engine's own reader must cut it into the nine faces too
        var layout = Platform.Resources.SheetLayout.Parse(json, out var problem);
        // The null check comes before the layout is used, and the reader's own problem text
        // becomes the failure message. The same variable is then filled again by Cells.
        Assert.True(layout != null, problem);
        var cells = layout.Cells(sw, sh, out problem);
        Assert.True(cells != null, problem);
        Assert.Equal(9, cells.Length);
    }

    [Fact]
    public void Every_sheet_on_disk_has_a_sidecar()
    {
        var root = RepoFiles.Asset("sprites");
        // The search starts from the sidecars: the suffix is cut off and .png put in its place, so
        // dice.sheet.json asks for dice.png in the same folder.
        foreach (var sidecar in Directory.EnumerateFiles(root, "*.sheet.json", SearchOption.AllDirectories))
            Assert.True(File.Exists(sidecar[..^".sheet.json".Length] + ".png"), sidecar + " has no picture");
    }

    [Theory]
    [InlineData("front")]
    [InlineData("back")]
    [InlineData("left")]
    [InlineData("right")]
    public void Walk_frames_of_one_facing_share_a_size_and_are_not_copies(string facing)
    {
        var files = Enumerable.Range(1, 4).Select(i => RepoFiles.Sprite($"Sprite/Maingame/{facing}_{i}")).ToList();
        // PngInfo is a record struct, so Distinct compares by value. One entry left means that all
        // four frames agree in width, height and colour type.
        Assert.Single(files.Select(f => PngInfo.Read(f)).Distinct());
        // the matching game pairs frames 1 and 2 as "only slightly different": they must differ at all
        Assert.Equal(4, files.Select(Hash).Distinct().Count());
    }

    [Fact]
    public void Picture_sets_dealt_together_hold_no_duplicates()
    {
        // Each call is its own set: a picture may not repeat within a call, but nothing is
        // compared between one call and the next.
        AssertDistinct(Enumerable.Range(1, 32).Select(i => $"Sprite/Subgame/find-{i:00}"));
        AssertDistinct(Enumerable.Range(1, 6).Select(i => $"Sprite/Subgame/assortment-{i:00}"));
        AssertDistinct(["Sprite/Subgame/tonpuru", "Sprite/Subgame/bakusen", "Sprite/Subgame/rinpa"]);
        AssertDistinct(["Sprite/Subgame/rock", "Sprite/Subgame/paper", "Sprite/Subgame/scissors",
            "Sprite/Subgame/rock-02", "Sprite/Subgame/paper-02", "Sprite/Subgame/scissors-02"]);
        AssertDistinct(Enumerable.Range(0, 15).Select(i => $"Sprite/Maingame/water_{i:00}"));
        AssertDistinct(Enumerable.Range(0, 4).Select(g => $"Sprite/Maingame/crumb_{g}"));
    }

    [Fact]
    public void Shipped_pictures_stay_within_budget_and_credits_name_the_emoji_set()
    {
        // Adds up every PNG under the sprites folder, whether or not NamedPictures lists it. The
        // limit is 25 × 1024 × 1024 = 26,214,400 bytes, and the message divides by 1,048,576 to
        // show the same unit.
        long bytes = Directory.EnumerateFiles(RepoFiles.Asset("sprites"), "*.png", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 25L * 1024 * 1024, $"pictures take {bytes / 1048576.0:F1} MB");
        var credits = File.ReadAllText(RepoFiles.Asset("CREDITS.md"));
        Assert.Contains("Twemoji", credits);
        Assert.Contains("CC BY 4.0", credits);
    }

    static (int W, int H) Size(string path)
    {
        var p = PngInfo.Read(RepoFiles.Sprite(path));
        return (p.Width, p.Height);
    }

    /// <summary>
    /// Hashes the file as stored, not the decoded pixels, so the same image saved with different
    /// compression counts as different.
    /// </summary>
    static string Hash(string file) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));

    static void AssertDistinct(IEnumerable<string> paths)
    {
        var list = paths.ToList();
        // Paths with equal hashes fall into one group, and groups of two or more are reported. If
        // find-03 and find-07 were the same file, the message would join their two paths with an
        // equals sign.
        var dupes = list.GroupBy(p => Hash(RepoFiles.Sprite(p))).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToList();
        Assert.True(dupes.Count == 0, "identical pictures: " + string.Join("; ", dupes));
    }
}
