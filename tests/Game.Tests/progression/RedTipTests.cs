/*
 * Checks the hint paths that PlayerDataManager.RefreshRedTip gathers in tips from the record, the
 * clock and the ad settings. The constructor first brings a new record into a state with no hints,
 * and each test then changes the conditions it needs. Writing to data directly needs an explicit
 * refresh, whereas the UserManager currency setters rebuild the hints themselves. The raised
 * counter records how often OnRedTip fired.
 */
using Data;
using Quorvane.Progression;
using Quorvane.Core;

namespace Game.Tests.Progression;

public sealed class RedTipTests : WorldTest
{
    private readonly PlayerData data;
    private int raised;

    public RedTipTests()
    {
        data = world.NewPlayer();
        data.coin = 0;
        // The cooldown length must be set before the box is taken, because the world starts with 0
        // and the free box would then be available at once.
        GameRule.AdCDTime = 10;
        PlayerDataManager.RewardADBox(); // the free box cools down
        data.timeCounter.petFragmentBox = 0;
        // The balance is cleared again after the reward call, so nothing it paid can make a pet
        // affordable. Subscribing last keeps the setup out of the raised count.
        data.coin = 0;
        PlayerDataManager.OnRedTip += () => raised++;
    }

    [Fact]
    public void A_record_with_nothing_to_do_has_no_hints()
    {
        PlayerDataManager.RefreshRedTip();
        Assert.Empty(PlayerDataManager.tips);
        // Listeners are notified even when the refresh leaves the list empty, which lets them
        // clear hints already shown.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Every_place_to_act_adds_its_path_in_order()
    {
        data.coin = 500; // unlocks PET1
        var bird = PlayerDataManager.GetPetData(PetType.PET2);
        // One pet yields two hints: 100 gold pays for its next level and ten fragments pay for its
        // second star.
        bird.lv = 1;
        bird.star = 1;
        bird.piece = 10;
        data.gold = 100;
        data.roles[0].lv = 2;
        world.Advance(TimeSpan.FromMinutes(30));
        GameRule.AdCDTime = 0;
        data.timeCounter.lastTimeTick = "";

        PlayerDataManager.RefreshRedTip();

        // The comparison covers the order too, so a new kind of hint has to be placed with care.
        Assert.Equal(new[]
        {
            "/Upgrade/PET/1/Unlock",
            "/PetLevelUp/2",
            "/Upgrade/PET/2/Star",
            "/Achievement/Unlock/1",
            "/IDLE/REWARD",
            "/FREEBOX",
            "/Shop/Box",
        }, PlayerDataManager.tips);
        // The argument is only the beginning of a path: "/Upgrade/PET/2/" is not in the list
        // itself but is found through "/Upgrade/PET/2/Star".
        Assert.True(PlayerDataManager.HasRedTip("/Upgrade/PET/2/"));
        Assert.True(PlayerDataManager.HasRedTip("/Upgrade/PET/1/"));
        Assert.False(PlayerDataManager.HasRedTip("/Upgrade/PET/3/"));
        Assert.False(PlayerDataManager.HasRedTip("/Achievement/Unlock/2"));
    }

    [Fact]
    public void The_free_box_hint_needs_the_first_ad_slot_open()
    {
        GameRule.AdCDTime = 0;
        TestGameContext.Current.isCloseAd1 = true;
        PlayerDataManager.RefreshRedTip();
        Assert.DoesNotContain("/FREEBOX", PlayerDataManager.tips);

        TestGameContext.Current.isCloseAd1 = false;
        PlayerDataManager.RefreshRedTip();
        Assert.Contains("/FREEBOX", PlayerDataManager.tips);
    }

    [Fact]
    public void Currency_changes_rebuild_the_hints_and_notify()
    {
        var savedBefore = world.Saved();
        var coins = new List<int>();
        var golds = new List<int>();
        void OnCoin(int v) => coins.Add(v);
        void OnGold(int v) => golds.Add(v);
        UserManager.instance.onCoinChanged += OnCoin;
        UserManager.instance.onGoldChanged += OnGold;
        try
        {
            UserManager.instance.coin = 500;
            Assert.Contains("/Upgrade/PET/1/Unlock", PlayerDataManager.tips);
            // 499 is one short of PET1's price of 500, so the hint has to vanish in the same
            // assignment.
            UserManager.instance.coin -= 1;
            Assert.DoesNotContain("/Upgrade/PET/1/Unlock", PlayerDataManager.tips);
            UserManager.instance.gold = 7;
        }
        finally
        {
            UserManager.instance.onCoinChanged -= OnCoin;
            UserManager.instance.onGoldChanged -= OnGold;
        }
        Assert.Equal(new[] { 500, 499 }, coins);
        Assert.Equal(new[] { 7 }, golds);
        // Three assignments, two of coin and one of gold, give three rebuilds.
        Assert.Equal(3, raised);
        Assert.Equal(savedBefore, world.Saved()); // setters don't save
    }

    [Fact]
    public void Reviving_pays_diamonds_when_they_suffice()
    {
        // Reviving with argument 2 takes 100 of the 120 diamonds. The 20 left do not cover the
        // next call, which must leave them untouched.
        data.coin = 120;
        Assert.True(UserManager.instance.ReviveInGame(2));
        Assert.Equal(20, data.coin);
        Assert.False(UserManager.instance.ReviveInGame(1));
        Assert.Equal(20, data.coin);
    }
}
