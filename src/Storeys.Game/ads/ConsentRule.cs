namespace Storeys.Game.Ads;

/// <summary>
/// What the stored additional-consent string (the IAB framework's "IABTCF_AddtlConsent", written by a consent
/// dialog) means for the SDK's consent to personalised ads.
/// </summary>
public static class ConsentRule
{
    /// <summary>The ad technology provider whose presence in the consented list means consent.</summary>
    public const string ConsentedProvider = "2878";

    /// <summary>
    /// The consent to hand the SDK for <paramref name="additionalConsent"/>, or null to leave it unset: missing or
    /// empty, or without a "~" part, is no consent; a version other than "1" or "2" sets nothing; otherwise consent
    /// when the consented list contains <see cref="ConsentedProvider"/>.
    /// </summary>
    /// <remarks>
    /// The list test is a plain substring test, not a match of whole provider numbers: "2~12878" counts as consent.
    /// That is the rule the consent dialog's integration was written against, and it is kept as it is.
    /// </remarks>
    public static bool? FromAdditionalConsent(string? additionalConsent)
    {
        if (string.IsNullOrEmpty(additionalConsent)) return false;
        var parts = additionalConsent.Split('~');
        if (parts.Length < 2) return false;
        if (parts[0] != "2" && parts[0] != "1") return null;
        return parts[1].Contains(ConsentedProvider, StringComparison.Ordinal);
    }
}
