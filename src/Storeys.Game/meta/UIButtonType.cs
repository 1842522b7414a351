namespace Storeys.Game.Meta;

/// <summary>Entry buttons whose unlock level comes from the remote button funnel.</summary>
public enum UIButtonType
{
    Shop = 0,
    Spin = 1,
    FreeGift = 2,
}
