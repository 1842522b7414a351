namespace Storeys.Game.Remote;

/// <summary>Built-in values of the remote parameter catalogue, used whenever a remote value is missing or unusable.</summary>
public static class RemoteDefaults
{
    /// <summary>Seconds after a game start before the one-time rate-us request.</summary>
    public const int RateUsRequest = 45;

    /// <summary>Seconds before the first interstitial ever.</summary>
    public const int FirstInterTime = 150;

    /// <summary>Seconds between later interstitials.</summary>
    public const int InterstitialTime = 70;

    /// <summary>Interstitials are scheduled at all.</summary>
    public const bool InterstitialActive = true;

    /// <summary>Banner height (units of 50 canvas units) on most phones.</summary>
    public const float BannerHighPhone = 3.3f;

    /// <summary>Banner height on phones with a height/width ratio strictly between 1.7 and 1.8.</summary>
    public const float BannerLowPhone = 3.1f;

    /// <summary>Banner height on tablets.</summary>
    public const float BannerIPad = 2.5f;

    /// <summary>Real-time seconds between the end of a level and its panel.</summary>
    public const float GameEndPanelWaitTime = 1f;

    /// <summary>Order in which rewarded offers are proposed.</summary>
    public const string OfferActivationFunnel = "RW_AutoTap,RW_Income,RW_GoldenGun,RW_Airstrike";

    /// <summary>Per-offer duration, multipliers and free first use.</summary>
    public const string OfferData = "AutoTap_45_1_45_1,Income_45_1.5_2_1,GoldenGun_45_1.5_2_1,DamageBoost_45_1.5_2_1,Airstrike_45_1.5_2_1";

    /// <summary>At a game start, at least this many seconds remain before the next offer.</summary>
    public const int OfferGameStartWaitTime = 10;

    /// <summary>Seconds before the first rewarded offer ever.</summary>
    public const int RWOfferFirstActivationTime = 90;

    /// <summary>Seconds between later rewarded offers.</summary>
    public const int RWOfferLoopActivationTime = 80;

    /// <summary>Seconds before the offer panel's decline button shows.</summary>
    public const float OfferNoThanksDelay = 2f;

    /// <summary>The daily gift panel is offered.</summary>
    public const bool DailyGiftPanelActive = true;

    /// <summary>Names of the daily gifts in day order.</summary>
    public const string DailyGiftFunnel = "Gift 1,Gift 2,Gift 3,Gift 4,Gift 5,Gift 6,Gift 7";

    /// <summary>The achievement panel is offered.</summary>
    public const bool AchievementPanelActive = true;

    /// <summary>Factor applied to achievement rewards.</summary>
    public const float AchievementGiftMultiplier = 1f;

    /// <summary>Achievement groups and the length of their period.</summary>
    public const string AchievementFunnel = "23:59;9;[LevelComplete-ProduceBuilding_Blue-ProduceBuilding_Orange-ProduceBuilding_Grey-ProduceBuilding_Green-ProduceBuilding_Red-ProduceBuilding_Purple-UsePowerUps-MakeCombo]";

    /// <summary>The free rewarded gift panel is offered.</summary>
    public const bool FreeGiftPanelActive = true;

    /// <summary>Free gift groups and the length of their period.</summary>
    public const string FreeGiftRWFunnel = "12:0;6;[Deal1-Deal2-Deal3-Deal4-Deal5-Deal6]";

    /// <summary>Money amount of the first, second, … free gift.</summary>
    public const string FreeGiftPanelMoneyFunnel = "50-100-150-250-500-1000";

    /// <summary>Level from which each main button is unlocked.</summary>
    public const string ButtonActivationFunnel = "Shop_0,Spin_4,FreeGift_0";

    /// <summary>Level on which the collection-room tutorial runs.</summary>
    public const int RoomTutorialLevel = 2;

    /// <summary>0-based index of the collection-room music clip.</summary>
    public const int RoomMusicIndex = 1;

    /// <summary>Volume of the collection-room music.</summary>
    public const float RoomMusicVolume = 0.05f;

    /// <summary>Borders and rounding of the star price curve.</summary>
    public const string StarInfoPanelPriceData = "0.100-2.250-5";

    /// <summary>Factor on the star price (the product is rounded up).</summary>
    public const float CollectionStarPriceMultiplier = 0.75f;

    /// <summary>Worker icons flown per star payment, as a share of the price.</summary>
    public const float PersonFlyPercent = 0.05f;

    /// <summary>Upper bound of the flown worker icons.</summary>
    public const int RoomMaxParticleCount = 15;

    /// <summary>Population of a building by colour value (Orange 0 … Blue 5).</summary>
    public const string BuildingPopulationCount = "5-10-15-20-25-30";

    /// <summary>Anti-fail moves added per level lost in a row.</summary>
    public const int AntiFailMoveCount = 3;

    /// <summary>Chain length that merges into a rainbow building.</summary>
    public const int MinComboCount = 6;

    /// <summary>Per power-up: unlock level, money price, starting stock.</summary>
    public const string PowerUpsFunnel = "Shuffle_3_150_1,Hammer_0_100_2,Swap_6_150_1";

    /// <summary>An empty power-up can be refilled by a rewarded advertisement.</summary>
    public const bool PowerUpsRWState = true;

    /// <summary>Speed factor of the board camera's drag rotation.</summary>
    public const float CameraRotateSpeed = 200f;

    /// <summary>Level asset numbers in play order.</summary>
    public const string LevelFunnel = "1-2-3-4-5-6-7-8-9-10-11-12-13-14-15-16-17-18-19-20-21-22-23-24-25-26-27-28-29-30-31-32-33-34-35-36-37-38-39-40-41-42-43-44-45-46-47-48-49-50";

    /// <summary>Level asset numbers replayed in a loop once the funnel is exhausted.</summary>
    public const string LoopLevelFunnel = "12-50-11-26-34-46-45-20-23-16-49-35-42-30-5-36-33-3-18-7-43-37-19-2-28-15-39-47-22-9-29-8-10-31-48-6-32-21-4-17-44-14-24-40-25-13-41-27-38-18";

    /// <summary>Connectivity and "now" come from the device rather than a time server.</summary>
    public const bool FakeInternetControl = true;
}
