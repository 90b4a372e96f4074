namespace Quorvane.Platform;

/// <summary>The store build the game runs in; decided once at start.</summary>
public enum ChannelType
{
    YYB = 0,
    HW = 1,
    XiaoMi = 2,
    OPPO = 3,
    VIVO = 4,
    PC = 5,
    IOS = 6,
    Google = 7,
}
