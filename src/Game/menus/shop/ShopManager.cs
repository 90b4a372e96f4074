using Engine;
using Quorvane.Platform;

namespace Quorvane.Menus;

/// <summary>Switches on the shop behaviour of the store channel: <see cref="CoinShop"/> in the app stores, <see cref="ShopCanvas"/> elsewhere.</summary>
public sealed class ShopManager : Behaviour
{
    public const string AssetPath = "Prefabs/UI/CoinShop";

    protected override void Awake()
    {
        var storeShop = SDKManager.channelType is ChannelType.IOS or ChannelType.Google;
        if (GetComponent<CoinShop>() is { } coinShop) coinShop.Enabled = storeShop;
        if (GetComponent<ShopCanvas>() is { } canvas) canvas.Enabled = !storeShop;
    }

    /// <summary>The shop behaviour that is switched on.</summary>
    public ShopBase? Active => GetComponent<CoinShop>() is { Enabled: true } c ? c : GetComponent<ShopCanvas>() is { Enabled: true } s ? s : null;
}

/// <summary>The shop of the channels without an app store.</summary>
public sealed class ShopCanvas : ShopBase;

/// <summary>The shop of the app-store channels; it names the fragment box's price.</summary>
public sealed class CoinShop : ShopBase
{
    public int petBoxPrice = Progression.PlayerDataManager.FragmentBoxPrice;
}
