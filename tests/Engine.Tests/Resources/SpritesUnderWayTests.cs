/*
 * Checks that a store asked for a sprite still being painted waits for it, keeps the result, and
 * turns to its sprite makers only if the painting yields null.
 */
using HexPop.Engine.Drawing;
using HexPop.Engine.Resources;

namespace HexPop.Engine.Tests.Resources;

public sealed class SpritesUnderWayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_sprite_under_way_is_waited_for_and_kept_and_one_that_came_to_nothing_is_left_to_the_makers(bool painted)
    {
        var store = new ResourceStore(Path.GetTempPath());
        var fromMaker = new Sprite("Dot", 1, 1);
        var makerCalls = 0;
        store.AddSpriteMaker(name =>
        {
            makerCalls++;
            return name == "Dot" ? fromMaker : null;
        });
        var underWay = new Sprite("Dot", 2, 2);
        var painting = new TaskCompletionSource<Sprite?>();
        store.AddSpriteUnderWay("Dot", painting.Task);

        // Asked on another thread because GetSprite blocks until the painting task, completed
        // below, has its result.
        var asked = Task.Run(() => store.GetSprite("Dot"));
        await Task.WhenAny(asked, Task.Delay(50));
        Assert.False(asked.IsCompleted, "the store waits for the picture under way");
        painting.SetResult(painted ? underWay : null);

        var expected = painted ? underWay : fromMaker;
        Assert.Same(expected, await asked);
        Assert.Same(expected, store.GetSprite("Dot"));
        // Two requests but at most one maker call, so the maker's sprite is kept as well.
        Assert.Equal(painted ? 0 : 1, makerCalls);
    }
}
