/*
 * Turns parsed ad commands into calls on the mediation SDK's simulated network. The two "next"
 * actions only script a coming load or show, while finishing and closing act on the ad now on
 * screen and throw when the network refuses.
 */
using Storeys.Desktop.Automation;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Desktop.Game;

/// <summary>The <c>ad</c> script commands played on the game's mediation SDK and its simulated network.</summary>
public static class AdScripting
{
    /// <summary>Plays <paramref name="command"/>; throws <see cref="InvalidOperationException"/> when it cannot act now.</summary>
    public static void Play(AdCommand command)
    {
        var network = MediationSdk.Agent.Network;
        switch (command.Action)
        {
            case AdScriptAction.NextLoad:
                // Any outcome other than "fill" scripts a load without an ad.
                network.ScriptNextLoad(FormatOf(command.Format), command.Outcome == "fill");
                break;
            case AdScriptAction.NextShow:
                network.ScriptNextShow(command.Outcome switch
                {
                    "complete" => ScriptedShow.Complete,
                    "skip" => ScriptedShow.Skip,
                    _ => ScriptedShow.Fail,
                });
                break;
            case AdScriptAction.Finish:
                if (!network.Finish()) throw new InvalidOperationException("no ad is on screen to finish");
                break;
            default:
                // Tested before Close so that an empty screen and an ad that may not close yet get
                // separate messages; the second one reads Current.
                if (network.Current == null) throw new InvalidOperationException("no ad is on screen to close");
                if (!network.Close()) throw new InvalidOperationException($"the {network.Current.Format} cannot be closed before its end ({network.Current.SecondsLeft} s left)");
                break;
        }
    }

    /// <summary>
    /// A missing or unrecognised name becomes null, which is passed on as no particular format.
    /// </summary>
    private static MediationFormat? FormatOf(string? name) => name switch
    {
        "rewarded" => MediationFormat.Rewarded,
        "interstitial" => MediationFormat.Interstitial,
        "banner" => MediationFormat.Banner,
        _ => null,
    };
}
