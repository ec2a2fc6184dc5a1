/*
 * Pins down how JSON text and field maps become typed values and how they are written back. Two
 * parsers read the same maps by different rules: Parser falls back to a default or an empty result
 * when a value does not fit, while JsonParser throws on a bad integer and returns null for an
 * object or enumeration it cannot read. Both are fed through Map, so a change to the types that
 * Parser.GetDict produces affects the tests of either one.
 */
using GameSolution;
using Project.Data.UnlockManager;

namespace Game.Tests.Data;

public class ParserTests
{
    private static Dictionary<string, object?> Map(string json) => Parser.GetDict(json);

    [Fact]
    public void Json_numbers_read_as_long_without_a_decimal_point_and_double_with_one()
    {
        // The spelling decides the type, not the value: 3.0 and 1e3 are whole numbers but become
        // double.
        var m = Map("{\"a\":3,\"b\":3.0,\"c\":1e3,\"d\":\"3\",\"e\":null,\"f\":true,\"g\":[1,{\"h\":2}]}");
        Assert.IsType<long>(m["a"]);
        Assert.IsType<double>(m["b"]);
        Assert.IsType<double>(m["c"]);
        Assert.IsType<string>(m["d"]);
        Assert.Null(m["e"]);
        Assert.Equal(true, m["f"]);
        Assert.IsType<Dictionary<string, object?>>(Assert.IsType<List<object?>>(m["g"])[1]);
    }

    /// <summary>
    /// 99999999999 is above int.MaxValue (2147483647) and gives the default instead of wrapping
    /// round. A null map is treated like a missing key.
    /// </summary>
    [Theory]
    [InlineData("{\"v\":12}", 12)]
    [InlineData("{\"v\":\"12\"}", 12)]
    [InlineData("{\"v\":12.5}", -1)]
    [InlineData("{\"v\":\"abc\"}", -1)]
    [InlineData("{\"v\":null}", -1)]
    [InlineData("{}", -1)]
    [InlineData("{\"v\":99999999999}", -1)]
    public void Parser_GetInt_gives_the_default_for_anything_that_is_not_an_integer(string json, int expected)
    {
        Assert.Equal(expected, Parser.GetInt(Map(json), "v", -1));
        Assert.Equal(expected, Parser.GetInt(null, "v", expected));
    }

    [Theory]
    [InlineData("{\"v\":12.5}")]
    [InlineData("{\"v\":\"x\"}")]
    public void JsonParser_GetInt_fails_on_a_present_value_that_is_not_an_integer(string json)
    {
        Assert.Throws<FormatException>(() => JsonParser.GetInt(Map(json), "v"));
        // The default stands in for a missing key, not for a bad value.
        Assert.Equal(7, JsonParser.GetInt(Map("{}"), "v", 7));
    }

    [Fact]
    public void List_reads_skip_nulls_and_zero_what_does_not_parse()
    {
        var m = Map("{\"v\":[1,\"x\",null,3],\"s\":[\"a\",2,null]}");
        // Null elements are dropped, so positions can shift: four elements give 1, 0, 3, with the
        // 0 coming from "x".
        Assert.Equal(new[] { 1, 0, 3 }, Parser.GetListInt(m, "v"));
        Assert.Equal(new[] { "a", "2" }, Parser.GetListString(m, "s"));
        Assert.Empty(Parser.GetListInt(m, "missing"));
        Assert.Throws<FormatException>(() => JsonParser.GetListInt(m, "v"));
    }

    /// <summary>
    /// A null in the strict column means the text is refused, and ParseEnumDefault then gives
    /// MainGame. The text "1" is refused too, although Enum.Parse would accept it.
    /// </summary>
    [Theory]
    [InlineData("maingame", GameKind.MainGame, GameKind.MainGame)]
    [InlineData("SUBGAME", GameKind.SubGame, GameKind.MainGame)]
    [InlineData("SubGame", GameKind.SubGame, GameKind.SubGame)]
    [InlineData("1", null, GameKind.MainGame)]
    [InlineData("Puzzle", null, GameKind.MainGame)]
    public void Enumerations_ignore_case_in_the_strict_parser_and_need_the_exact_name_in_the_lenient_one(string text, GameKind? strict, GameKind lenient)
    {
        Assert.Equal(strict, JsonParser.ParseEnum<GameKind>(text));
        Assert.Equal(strict ?? GameKind.MainGame, JsonParser.ParseEnumDefault<GameKind>(text));
        Assert.Equal(lenient, Parser.GetEnumByType(text, typeof(GameKind)));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData("")]
    public void GetDict_of_a_text_that_is_not_an_object_is_empty_or_none(string json)
    {
        // The same bad text gives an empty map here and null from JsonParser, so callers of the
        // latter must check for null.
        Assert.Empty(Parser.GetDict(json));
        Assert.Null(JsonParser.GetDict(json));
    }

    [Fact]
    public void Writing_is_compact_and_keeps_japanese_readable()
    {
        // The float must be written as 0.1; widened to double first, it would show as
        // 0.10000000149011612.
        var text = JsonText.Write(new Dictionary<string, object?> { ["t"] = "さる", ["f"] = 0.1f, ["l"] = new List<object?> { 1, null } });
        Assert.Equal("{\"t\":\"さる\",\"f\":0.1,\"l\":[1,null]}", text);
    }

    [Fact]
    public void Records_list_round_trips_through_json()
    {
        var list = new List<ResultData> { new() { Id = "a", Time = 1.5f }, new() { Id = "b", GameID = 3 } };
        var back = GameSolution.ModelData.ExtensionModel.ParseFromJson<ResultData>(GameSolution.ModelData.ExtensionModel.GetJson(list));
        Assert.Equal(list.Select(r => r.GetJson()), back.Select(r => r.GetJson()));
        // An object where an array is expected gives an empty list, not an exception.
        Assert.Empty(GameSolution.ModelData.ExtensionModel.ParseFromJson<ResultData>("{}"));
    }
}
