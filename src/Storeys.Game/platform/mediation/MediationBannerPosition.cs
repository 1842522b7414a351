namespace Storeys.Game.Platform.Mediation;

/// <summary>Where on the screen the SDK docks a banner.</summary>
public enum MediationBannerPosition
{
    /// <summary>At the bottom edge, in the strip the game's layout keeps for it.</summary>
    Bottom,
}
