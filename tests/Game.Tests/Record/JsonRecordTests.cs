/*
 * Checks that JsonRecord writes an object's public fields as compact JSON and reads them back,
 * that unreadable text gives null, and that two GameDatabase properties hand their JSON text
 * through unchanged.
 */
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.Record;

public sealed class JsonRecordTests
{
    private sealed class Sample
    {
        public long lastTime;
        public int watchCount;
        public bool isGet;
        public List<int> counts = [];
    }

    [Fact]
    public void Records_are_compact_json_of_their_fields_in_declaration_order()
    {
        var text = JsonRecord.Write(new Sample { lastTime = 1234567890123, watchCount = 2, isGet = true, counts = [4, 5] });
        Assert.Equal("""{"lastTime":1234567890123,"watchCount":2,"isGet":true,"counts":[4,5]}""", text);
        var back = JsonRecord.Read<Sample>(text)!;
        Assert.Equal((1234567890123, 2, true), (back.lastTime, back.watchCount, back.isGet));
        Assert.Equal([4, 5], back.counts);
    }

    /// <summary>
    /// The rows fail in different ways: broken syntax, a string where a long belongs, an array
    /// where an object belongs, the literal null, empty text and no text. Callers get null for
    /// each, so an exception escaping Read would fail here.
    /// </summary>
    [Theory]
    [InlineData("""{"lastTime":12""")] // cut short
    [InlineData("""{"lastTime":"yesterday"}""")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData(null)]
    public void A_record_that_cannot_be_read_counts_as_absent(string? text)
    {
        Assert.Null(JsonRecord.Read<Sample>(text));
    }

    [Fact]
    public void The_quest_and_free_coin_records_are_kept_as_text()
    {
        using var session = new RecordSession();
        GameDatabase.CollectQuestDataJson = "{\"a\":1}";
        GameDatabase.FreeCoinsDataJson = "{\"b\":2}";
        Assert.Equal("{\"a\":1}", session.Prefs.GetString("CollectQuestData"));
        Assert.Equal("{\"b\":2}", GameDatabase.FreeCoinsDataJson);
    }
}
