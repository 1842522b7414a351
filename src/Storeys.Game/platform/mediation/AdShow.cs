namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// A full-screen ad on screen: its format, its length and how much of it has played (real seconds, held while the
/// app is paused). A rewarded video can be closed at any moment (before its end it pays nothing); an interstitial
/// only once it has played to its end.
/// </summary>
public sealed class AdShow
{
    /// <summary>Real seconds after which a scripted skip closes the ad.</summary>
    public const float ScriptedSkipAfter = 1f;

    /// <summary>Real seconds a scripted complete leaves the ended ad on screen before closing it.</summary>
    public const float ScriptedCloseAfterEnd = 0.5f;

    internal AdShow(MediationFormat format, MediationAdInfo info, float length, ScriptedShow? script)
    {
        Format = format;
        Info = info;
        Length = length;
        Script = script;
    }

    /// <summary>The format shown (rewarded or interstitial).</summary>
    public MediationFormat Format { get; }

    /// <summary>The ad's information as the callbacks carry it.</summary>
    public MediationAdInfo Info { get; }

    /// <summary>The ad's length in seconds.</summary>
    public float Length { get; }

    /// <summary>Seconds played so far.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>The ad has played to its end (a rewarded video has earned its reward).</summary>
    public bool Ended { get; internal set; }

    /// <summary>How a script decided the ad ends, or null when the player decides.</summary>
    public ScriptedShow? Script { get; }

    /// <summary>Whole seconds left to play.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Length - Elapsed) - 0.0001f);

    /// <summary>Share of the ad played, 0 to 1.</summary>
    public float Progress => Length > 0f ? Math.Clamp(Elapsed / Length, 0f, 1f) : 1f;

    /// <summary>Whether the close button may be pressed now.</summary>
    public bool CanClose => Format == MediationFormat.Rewarded || Ended;
}
