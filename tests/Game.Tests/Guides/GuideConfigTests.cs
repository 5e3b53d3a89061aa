/*
 * Checks the guide configuration at three levels: the shipped file, the pictures it names, and the
 * parser's answer to faulty text. Shipped loads the real file from the repository's data folder,
 * while the parser tests build small JSON texts around the one valid Item. Parse hands its problem
 * back through an out parameter, and Load writes it as one line to the error writer. In both cases
 * a fault leaves an empty list of items, never a partial one.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using HexPop.Art;
using HexPop.Board;
using HexPop.Engine.Resources;
using HexPop.Game.Tests.Support;
using HexPop.Screens.Guides;

namespace HexPop.Game.Tests.Guides;

public sealed class GuideConfigTests
{
    /// <summary>
    /// A valid item that the tests vary with string.Replace. The searched fragments must match this
    /// text to the space: if they don't, Replace changes nothing and the supposedly bad item stays
    /// valid.
    /// </summary>
    private const string Item = """
        { "Level": 2, "IsShowOnLevelStart": false, "IsShowIntroduceAfterDialog": true, "ItemType": "Bomb",
          "DialogDescription": "Drop them!", "SpriteDesA": "BombAim", "SpriteDesB": "", "Description": "Boom." }
        """;

    private static GuideConfigs Shipped()
    {
        var errors = new StringWriter();
        var configs = GuideConfigFile.Load(new ResourceStore(RepoData.Directory), errors);
        // Both checks are needed: a faulty file is reported here, but a missing one gives an empty
        // list without a word, which only the next check catches.
        Assert.Equal("", errors.ToString());
        Assert.NotEmpty(configs.Items);
        return configs;
    }

    [Fact]
    public void The_shipped_configuration_reads_cleanly_one_guide_a_level_with_short_texts_and_known_types()
    {
        var items = Shipped().Items;

        // Find returns the first item of a level, so a second one for the same level would never
        // be found by it.
        Assert.Equal(items.Count, items.Select(i => i.Level).Distinct().Count());
        Assert.All(items, i =>
        {
            Assert.Contains(i.ItemType, Config.GuideItemType.All);
            Assert.True(i.DialogDescription.Length <= 90, $"level {i.Level}'s dialog is too long for its box");
            Assert.True(i.Description.Length <= 140, $"level {i.Level}'s card text is too long for its box");
            // An item with no dialog must open at the level start and have card text, or the
            // player would see nothing.
            Assert.True(i.DialogDescription != "" || (i.IsShowOnLevelStart && i.Description != ""), $"level {i.Level} would show nothing");
        });
    }

    [Fact]
    public void Every_picture_the_shipped_configuration_names_is_drawn_at_card_size()
    {
        // An empty picture name stands for no picture, so it is left out before the drawing is
        // checked.
        var names = Shipped().Items.SelectMany(i => new[] { i.SpriteDesA, i.SpriteDesB }).Where(n => n != "").Distinct().ToList();

        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            var picture = GameSprites.Make(GuideArt.Prefix + name);
            Assert.True(picture != null, $"no guide picture {name}");
            Assert.Equal((GuideArt.Width, GuideArt.Height), (picture.Width, picture.Height));
            // The corner must be fully transparent and the centre fully opaque.
            Assert.Equal(0, picture.GetPixel(0, 0).A);
            Assert.Equal(255, picture.GetPixel(picture.Width / 2, picture.Height / 2).A);
        }
    }

    [Fact]
    public void Guide_pictures_answer_only_their_full_names_and_differ_from_each_other()
    {
        // A bare name, an unknown name behind the prefix and the prefix alone must each give null.
        Assert.Null(GuideArt.Make("BugFalls"));
        Assert.Null(GuideArt.Make(GuideArt.Prefix + "NoSuchPicture"));
        Assert.Null(GuideArt.Make(GuideArt.Prefix));

        var drawn = GuideArt.PictureNames.Select(n => GuideArt.Make(GuideArt.Prefix + n)!).ToList();
        Assert.All(drawn, p => Assert.StartsWith(GuideArt.Prefix, p.Name));
        // Comparing hashes of the pixels finds two names that draw the same picture: the distinct
        // count would then fall below the number drawn.
        Assert.Equal(drawn.Count, drawn.Select(p => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(p.Pixels)))).Distinct().Count());
    }

    /// <summary>
    /// The last value tells whether the level's guide has a dialog. With false, as for level 16,
    /// the guide consists of its card alone.
    /// </summary>
    [Theory]
    [InlineData(2, Config.GuideItemType.Bomb, true)]
    [InlineData(3, Config.GuideItemType.SwitchBubble, true)]
    [InlineData(6, Config.GuideItemType.Laser, true)]
    [InlineData(7, Config.GuideItemType.Rainbow, true)]
    [InlineData(9, Config.GuideItemType.RowDestroyer, true)]
    [InlineData(12, Config.GuideItemType.Bug, true)]
    [InlineData(16, Config.GuideItemType.Bug, false)]
    [InlineData(21, Config.GuideItemType.Bug, false)]
    [InlineData(26, Config.GuideItemType.Bug, false)]
    [InlineData(33, Config.GuideItemType.SwitchBubble, false)]
    [InlineData(38, Config.GuideItemType.BlackHole, false)]
    [InlineData(44, Config.GuideItemType.Bug, false)]
    [InlineData(52, Config.GuideItemType.SwitchBubble, false)]
    [InlineData(58, Config.GuideItemType.DeathStar, true)]
    [InlineData(66, Config.GuideItemType.BlackHole, true)]
    public void Each_level_that_brings_something_new_has_its_guide(int level, string itemType, bool dialog)
    {
        var item = Shipped().Find(level);

        Assert.NotNull(item);
        Assert.Equal(itemType, item.ItemType);
        Assert.Equal(dialog, item.DialogDescription != "");
        Assert.NotEqual("", item.Description);
        Assert.NotEqual("", item.SpriteDesA);
    }

    /// <summary>
    /// The cases are, in order: cut-off text, a bare array, no "Items", an item lacking its other
    /// fields, an unknown property, a null document, a null list and a null item. Items are counted
    /// from one, so the null after the good item is "item 2".
    /// </summary>
    [Theory]
    [InlineData("{ \"Items\": [ " + Item, "not a valid guide configuration")]
    [InlineData("[ " + Item + " ]", "not a valid guide configuration")]
    [InlineData("{ }", "not a valid guide configuration")]
    [InlineData("{ \"Items\": [ { \"Level\": 2 } ] }", "not a valid guide configuration")]
    [InlineData("{ \"Items\": [ " + Item + " ], \"Extra\": 1 }", "not a valid guide configuration")]
    [InlineData("null", "no list of items")]
    [InlineData("{ \"Items\": null }", "no list of items")]
    [InlineData("{ \"Items\": [ " + Item + ", null ] }", "item 2")]
    public void A_malformed_configuration_gives_no_guides_and_says_why(string json, string told)
    {
        var configs = GuideConfigFile.Parse(json, out var problem);

        Assert.Empty(configs.Items);
        Assert.NotNull(problem);
        Assert.Contains(told, problem);
        // The problem must fit on a single line because Load reports it within one.
        Assert.DoesNotContain('\n', problem);
    }

    /// <summary>
    /// Item types are matched with case, so "bomb" is as unknown as "Rocket", and levels start at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("\"ItemType\": \"Bomb\"", "\"ItemType\": \"Rocket\"", "item type \"Rocket\"")]
    [InlineData("\"ItemType\": \"Bomb\"", "\"ItemType\": \"bomb\"", "item type \"bomb\"")]
    [InlineData("\"Level\": 2", "\"Level\": 0", "level 0")]
    [InlineData("\"Level\": 2", "\"Level\": -3", "level -3")]
    [InlineData("\"Description\": \"Boom.\"", "\"Description\": null", "null")]
    public void An_item_of_an_unknown_type_or_level_spoils_the_whole_file(string good, string bad, string told)
    {
        // The good item comes first and the altered one second, so an empty result shows that one
        // bad item also drops the good one before it.
        var json = "{ \"Items\": [ " + Item + ", " + Item.Replace(good, bad) + " ] }";

        var configs = GuideConfigFile.Parse(json, out var problem);

        Assert.Empty(configs.Items);
        Assert.Contains("item 2", problem);
        Assert.Contains(told, problem);
    }

    [Fact]
    public void A_faulty_file_is_reported_in_one_line_naming_it()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "hexpop-guides-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dataDir, "GuideInfo"));
        try
        {
            var errors = new StringWriter();
            // The folder exists but holds no file yet: that means no guides and no complaint.
            Assert.Empty(GuideConfigFile.Load(new ResourceStore(dataDir), errors).Items);
            Assert.Equal("", errors.ToString());

            File.WriteAllText(Path.Combine(dataDir, "GuideInfo", "GuideConfig.json"), "{ \"Items\": [ { ");
            Assert.Empty(GuideConfigFile.Load(new ResourceStore(dataDir), errors).Items);
            // The writer was still empty after the first load, so this single line comes from the
            // broken file alone.
            var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("HexPop: the guide configuration ", line);
            Assert.Contains(Path.Combine("GuideInfo", "GuideConfig.json"), line);
            Assert.EndsWith("; guides are off", line);
        }
        finally
        {
            // In the finally block, so a failed assertion leaves no folder behind in the temp
            // directory.
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void Find_takes_the_first_item_of_a_level()
    {
        // Both items are for level 2 and the parser accepts that. One guide a level is demanded
        // only of the shipped file, so Find has to settle the tie by order.
        var json = "{ \"Items\": [ " + Item.Replace("Boom.", "first") + ", " + Item.Replace("Boom.", "second") + " ] }";

        var configs = GuideConfigFile.Parse(json, out var problem);

        Assert.Null(problem);
        Assert.Equal("first", configs.Find(2)?.Description);
        Assert.Null(configs.Find(3));
    }
}
