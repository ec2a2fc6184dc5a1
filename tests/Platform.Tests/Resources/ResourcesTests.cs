/*
 * Tests how Resources finds and loads sprites, sprite sheets and localized text, along with the
 * sheet parser and the search for the assets folder. Each test gets a temporary assets folder, a
 * log kept in memory and an engine using that log; the folder is set as the root that the static
 * Resources class reads. Tests write files there, load them by extensionless path and then inspect
 * both the result and the logged errors. Pictures are bare PNG headers from PngHead, since loading
 * a sprite here needs the size and not the pixels.
 */
using System.Buffers.Binary;
using Platform.Services;
using Platform.Tests.Services;

namespace Platform.Tests.Resources;

using Platform.Resources;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder assets = new();
    private readonly MemoryLog log = new(false);
    private readonly Engine engine;

    /// <summary>
    /// The root is static state shared beyond this instance, so Dispose must clear it again before
    /// the folder goes.
    /// </summary>
    public ResourcesTests()
    {
        engine = new Engine(new EngineServices { Log = log });
        Resources.SetRoot(assets.Path);
    }

    public void Dispose()
    {
        engine.Dispose();
        Resources.SetRoot(null);
        assets.Dispose();
    }

    /// <summary>The first bytes of a PNG of the given size: enough for the header reader, no pixels.</summary>
    internal static byte[] PngHead(int width, int height)
    {
        // 8 bytes of signature, 4 of length, 4 of type, 13 of header data and 4 of checksum, which
        // stay zero.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        // The length counts the header data alone, 13 bytes, and PNG stores its numbers
        // big-endian.
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        b[24] = 8; // bit depth
        b[25] = 6; // RGBA
        return b;
    }

    [Fact]
    public void A_picture_gets_its_size_from_the_png_header_and_one_texture_per_file()
    {
        var file = assets.Write("sprites/Sprite/Subgame/rock.png", PngHead(120, 80));

        var rock = Resources.LoadSprite("Sprite/Subgame/rock");

        Assert.NotNull(rock);
        Assert.Equal(120, rock.Texture.Width);
        Assert.Equal(80, rock.Texture.Height);
        Assert.Equal(new Rect(0, 0, 120, 80), rock.Region);
        Assert.Equal(Path.GetFullPath(file), rock.Texture.FilePath);
        Assert.Equal("Sprite/Subgame/rock", rock.Path);
        // A second load gives the same Sprite object, and LoadSprites shares its texture, so one
        // file does not become two textures.
        Assert.Same(rock, Resources.LoadSprite("Sprite/Subgame/rock"));
        Assert.Same(rock.Texture, Resources.LoadSprites("Sprite/Subgame/rock")[0].Texture);
        Assert.DoesNotContain(log.Errors, e => e.Contains("rock.png"));
    }

    [Theory]
    [InlineData("Sprite/none", "sprites/Sprite/none.png", null)]
    [InlineData("Sprite/notpng", "sprites/Sprite/notpng.png", "GIF89a and then some more bytes to read")]
    [InlineData("Sprite/short", "sprites/Sprite/short.png", "\u0089PNG")]
    [InlineData("../../outside", null, null)]
    public void A_missing_or_broken_picture_gives_null_and_one_error_naming_it(string path, string? file, string? content)
    {
        // The first case names a file but has no content, so nothing is written and the error must
        // still name the expected file.
        if (file != null && content != null) assets.Write(file, content);

        Assert.Null(Resources.LoadSprite(path));
        Assert.Null(Resources.LoadSprite(path));
        Assert.Empty(Resources.LoadSprites(path));

        // Three failed calls leave a single error: a failure is reported once, not at each load.
        var error = Assert.Single(log.Errors);
        // A path that climbs out of the assets folder has no file to name, so the error quotes the
        // path as requested.
        Assert.Contains(file != null ? Path.Combine(assets.Path, file) : path, error);
    }

    [Fact]
    public void A_sheet_is_cut_row_by_row_as_its_sidecar_says()
    {
        assets.Write("sprites/Sprite/Subgame/dice.png", PngHead(300, 200));
        assets.Write("sprites/Sprite/Subgame/dice.sheet.json", "{\"cellWidth\": 100, \"cellHeight\": 100, \"count\": 5}");

        var cells = Resources.LoadSprites("Sprite/Subgame/dice");

        // 300 / 100 gives 3 columns. The sheet has room for 6 cells but count stops at 5, so index
        // 4 lands in row 1, column 1, at (100, 100).
        Assert.Equal(new[] { new Rect(0, 0, 100, 100), new Rect(100, 0, 100, 100), new Rect(200, 0, 100, 100), new Rect(0, 100, 100, 100), new Rect(100, 100, 100, 100) },
            cells.Select(c => c.Region));
        Assert.Equal("Sprite/Subgame/dice#4", cells[4].Path);
        Assert.All(cells, c => Assert.Same(cells[0].Texture, c.Texture));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A null expectation means the layout is refused as a whole: more cells or columns than fit, a
    /// cell larger than the picture, a zero or negative number, a number written as a string, or
    /// JSON that is broken or no object. With margin 1 and spacing 2 the second cell starts at 1 +
    /// 10 + 2 = 13.
    /// </summary>
    public static TheoryData<string, int, int, Rect[]?> Layouts => new()
    {
        { "{\"cellWidth\":10,\"cellHeight\":10}", 20, 20, new[] { new Rect(0, 0, 10, 10), new Rect(10, 0, 10, 10), new Rect(0, 10, 10, 10), new Rect(10, 10, 10, 10) } },
        { "{\"cellWidth\":10,\"cellHeight\":10,\"count\":3,\"columns\":1}", 20, 30, new[] { new Rect(0, 0, 10, 10), new Rect(0, 10, 10, 10), new Rect(0, 20, 10, 10) } },
        { "{\"cellWidth\":10,\"cellHeight\":10,\"count\":2,\"spacing\":2,\"margin\":1}", 24, 12, new[] { new Rect(1, 1, 10, 10), new Rect(13, 1, 10, 10) } },
        // an edge cell that is cut short is not a cell
        { "{\"cellWidth\":10,\"cellHeight\":10}", 25, 10, new[] { new Rect(0, 0, 10, 10), new Rect(10, 0, 10, 10) } },
        { "{\"cellWidth\":10,\"cellHeight\":10,\"count\":5}", 20, 20, null },
        { "{\"cellWidth\":30,\"cellHeight\":10}", 20, 20, null },
        { "{\"cellWidth\":10,\"cellHeight\":10,\"columns\":3}", 20, 20, null },
        { "{\"cellWidth\":0,\"cellHeight\":10}", 20, 20, null },
        { "{\"cellWidth\":\"10\",\"cellHeight\":10}", 20, 20, null },
        { "{\"cellWidth\":10,\"cellHeight\":10,\"count\":-1}", 20, 20, null },
        { "[10,10]", 20, 20, null },
        { "{\"cellWidth\":10,", 20, 20, null },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Sheet_layouts(string json, int width, int height, Rect[]? expected)
    {
        // Either step can fail. If Parse gives null, Cells is skipped and problem keeps the reason
        // from Parse; otherwise Cells sets it.
        var cells = SheetLayout.Parse(json, out var problem)?.Cells(width, height, out problem);
        if (expected == null)
        {
            Assert.Null(cells);
            Assert.NotEqual("", problem);
        }
        else Assert.Equal(expected, cells);
    }

    [Fact]
    public void A_bad_sidecar_gives_no_cells_and_a_missing_one_gives_the_whole_picture()
    {
        assets.Write("sprites/a.png", PngHead(20, 20));
        assets.Write("sprites/a.sheet.json", "{\"cellWidth\":10,\"cellHeight\":10,\"count\":9}");
        assets.Write("sprites/b.png", PngHead(20, 20));

        // Only 4 cells of 10 x 10 fit in 20 x 20, so a count of 9 is an error. It gives an empty
        // list, not the whole picture, which is the answer for a picture with no sidecar.
        Assert.Empty(Resources.LoadSprites("a"));
        Assert.Contains("a.sheet.json", Assert.Single(log.Errors));
        var whole = Assert.Single(Resources.LoadSprites("b"));
        Assert.Equal(new Rect(0, 0, 20, 20), whole.Region);
    }

    [Fact]
    public void A_registered_picture_answers_before_the_files()
    {
        // The assets folder is empty, so looking for a file would find nothing; the 64 bytes are 4
        // x 4 pixels of 4 bytes.
        var made = new Sprite("gen", new Texture("gen", null, 4, 4, new byte[64]));
        Resources.Register("Sprite/Generated", made);
        Assert.Same(made, Resources.LoadSprite("Sprite/Generated"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Text_comes_in_the_current_language_and_falls_back_to_the_default()
    {
        assets.Write("text/VisualNovel/Prologue.txt", "\uFEFFMOKUTA,やあ,SETTEXT\r\nDOCTOR,,DOCTOR_IN");
        assets.Write("text/en/VisualNovel/Prologue.txt", "MOKUTA,Hi,SETTEXT");
        assets.Write("text/VisualNovel/Only.txt", "ja only");

        // The byte order mark is dropped from the text, but the line ending inside it is kept.
        Assert.Equal("MOKUTA,やあ,SETTEXT\r\nDOCTOR,,DOCTOR_IN", Resources.LoadText("VisualNovel/Prologue", "Japanese"));
        Assert.Equal("MOKUTA,Hi,SETTEXT", Resources.LoadText("VisualNovel/Prologue", "English"));
        // Falling back to the default text is normal and logs no error.
        Assert.Equal("ja only", Resources.LoadText("VisualNovel/Only", "English"));
        Assert.Empty(log.Errors);

        var terms = new Platform.Localization.TermLocalization(new InMemoryPreferences(), log);
        terms.AddTable("Key\tJapanese\tEnglish");
        // With no language argument, LoadText follows the localization service: the default text
        // at first, the English one once CurrentLanguage changes.
        engine.Services.Localization = terms;
        Assert.StartsWith("MOKUTA,やあ", Resources.LoadText("VisualNovel/Prologue"));
        terms.CurrentLanguage = "English";
        Assert.Equal("MOKUTA,Hi,SETTEXT", Resources.LoadText("VisualNovel/Prologue"));

        Assert.Null(Resources.LoadText("VisualNovel/Missing", "English"));
        // When both lookups miss, the single error names the default file, not the one under en.
        Assert.Contains(Path.Combine("text", "VisualNovel", "Missing.txt"), Assert.Single(log.Errors));
        Assert.Null(Resources.LoadText("../../../etc/passwd", null));
    }

    [Fact]
    public void The_assets_folder_is_found_by_variable_then_beside_the_program_then_upwards()
    {
        using var tree = new TempFolder();
        Directory.CreateDirectory(tree.File("repo/assets/sprites"));
        Directory.CreateDirectory(tree.File("repo/bin/Debug"));
        Directory.CreateDirectory(tree.File("app/assets"));
        Directory.CreateDirectory(tree.File("elsewhere"));
        string? None(string _) => null;

        // The variable's answer is taken as it stands, although no folder x exists.
        Assert.Equal(tree.File("x"), AssetRoot.Find(_ => tree.File("x"), tree.File("app"), tree.File("elsewhere")));
        Assert.Equal(tree.File("app/assets"), AssetRoot.Find(None, tree.File("app"), tree.File("elsewhere")));
        Assert.Equal(tree.File("repo/assets"), AssetRoot.Find(None, tree.File("repo/bin/Debug"), tree.File("elsewhere")));
        // Nothing is found from the first folder, so the second is searched upwards too, from
        // repo/bin to repo/assets.
        Assert.Equal(tree.File("repo/assets"), AssetRoot.Find(None, tree.File("elsewhere"), tree.File("repo/bin")));
    }

    [Fact]
    public void The_streaming_folder_has_a_file_address()
    {
        var url = Resources.StreamingAssetsUrl;
        Assert.StartsWith("file://", url);
        Assert.EndsWith("/", url);
        // Callers append file names straight to the address, so it must end in a slash. LocalPath
        // undoes URL escaping before the comparison.
        Assert.Equal(Path.Combine(assets.Path, "streaming") + Path.DirectorySeparatorChar, new Uri(url).LocalPath);
    }
}
