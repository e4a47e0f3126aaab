using Engine;

namespace Game.Tests.Gameplay.Elements;

public class CollectableTests
{
    [Fact]
    public void Sliding_over_a_point_and_a_coin_counts_both_and_only_the_coin_goes_into_the_wallet()
    {
        using var play = new LevelPlay();
        NoRandomCoins(play);
        play.Sketch(1,
            "########",
            "#H.p.c.#",
            "#p######",
            "########");
        var coinsBefore = play.Wallet.Coins.Value;
        play.Start(1);

        Assert.Equal(3, play.Game.TotalPoints.Value);

        play.Swipe(Direction.Right);

        Assert.Equal(2, play.Game.Points.Value);
        Assert.Equal(coinsBefore + 1, play.Wallet.Coins.Value);
        Assert.Single(play.Host.Audio.Sounds, sound => sound.Clip == "coin");
        Assert.Equal(3, play.Game.TotalPoints.Value);

        // Collected pickups are gone: sliding back over their cells counts nothing again.
        play.Swipe(Direction.Left);

        Assert.Equal(2, play.Game.Points.Value);
        Assert.Equal(coinsBefore + 1, play.Wallet.Coins.Value);
    }

    [Fact]
    public void A_star_counts_only_toward_the_stars()
    {
        using var play = new LevelPlay();
        NoRandomCoins(play);
        play.Sketch(1,
            "#####",
            "#H*.#",
            "#####");
        var coinsBefore = play.Wallet.Coins.Value;
        play.Start(1);

        play.Swipe(Direction.Right);

        Assert.Equal((1, 0, 0, coinsBefore), (play.Game.Stars.Value, play.Game.Points.Value, play.Game.TotalPoints.Value, play.Wallet.Coins.Value));
        Assert.False(Scenes.FindFirst<CollectableStar>() is not null, "the star is hidden once collected");
    }

    [Fact]
    public void The_level_turns_random_points_into_coins_and_a_coin_shows_as_a_coin()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "############",
            "#H.pppppppp#",
            "############");
        play.Start(1);
        play.Host.Step(2);

        var points = new List<CollectablePoint>();
        play.Host.Runtime.SceneManager.FindAll(points);
        var coins = points.Where(point => point.Type == PointType.COIN).ToList();
        Assert.Equal(7, coins.Count);
        Assert.All(coins, coin => Assert.Equal(1, coin.view!.anim!.GetInteger("Type")));
        Assert.All(coins, coin => Assert.StartsWith("coin_", coin.view!.GetComponent<SpriteRenderer>()!.Sprite!.Name));
        Assert.Equal(8, play.Game.TotalPoints.Value);
    }

    [Fact]
    public void A_coin_collected_off_screen_is_counted_but_not_heard()
    {
        using var play = new LevelPlay();
        NoRandomCoins(play);
        play.Sketch(1,
            "######",
            "#H..c#",
            "######");
        var coinsBefore = play.Wallet.Coins.Value;
        play.Start(1);
        var camera = Scenes.FindFirst<FollowCamera>()!;
        camera.Enabled = false;
        camera.Transform.Position = new Vector3(60f, 60f, camera.Transform.Position.Z);
        play.Host.Step(2);

        play.Swipe(Direction.Right);

        Assert.Equal(coinsBefore + 1, play.Wallet.Coins.Value);
        Assert.DoesNotContain(play.Host.Audio.Sounds, sound => sound.Clip == "coin");
    }

    /// <summary>Keeps every point as authored, so a test knows which pickups are coins.</summary>
    private static void NoRandomCoins(LevelPlay play) =>
        play.Host.Runtime.SceneManager.FindFirst<CompositionRoot>()!.GetService<GameData>()!.coinsPerLevel = 0;
}
