using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Storeys.Desktop.Automation;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Platform;
using Storeys.Game.Remote;

namespace Storeys.Desktop.Game;

/// <summary>
/// Automation over the real game: board cells from the board manager, preferences through
/// <see cref="PrefManager"/>, remote values into the raw remote map, and the dump parts below.
/// A new dump part is one line in the constructor.
/// </summary>
public sealed class GameAutomationTarget : IAutomationTarget
{
    private readonly DumpSections sections = new();

    /// <summary>Creates the target and its dump parts.</summary>
    public GameAutomationTarget()
    {
        sections.Add("level", () => PrefManager.GetLevel());
        sections.Add("levelAsset", LevelAssetDump.Write);
        sections.Add("board", BoardDump.Write);
        sections.Add("cursor", CursorDump.Write);
        sections.Add("prefs", PrefsDump.Write);
        sections.Add("currencies", () => JsonSerializer.SerializeToNode(ConstantUtils.GetCurrencyAmounts()));
        sections.Add("remote", () => JsonSerializer.SerializeToNode(RemoteManager.Instance.GetSnapshot()));
        sections.Add("session", SessionDump.Write);
        sections.Add("panels", PanelsDump.Write);
        sections.Add("focus", FocusDump.Write);
        sections.Add("powerups", PowerUpsDump.Write);
        sections.Add("toasts", ToastsDump.Write);
        sections.Add("analytics", AnalyticsDump.Write);
        sections.Add("network", NetworkDump.Write);
        sections.Add("remoteFetch", RemoteFetchDump.Write);
        sections.Add("daily", DailyDump.Write);
        sections.Add("ads", AdsDump.Write);
        sections.Add("timeScale", TimeScaleDump.Write);
        sections.Add("layout", LayoutDump.Write);
        sections.Add("startup", StartupDump.Write);
        sections.Add("tutorial", TutorialDump.Write);
        sections.Add("shop", ShopDump.Write);
        sections.Add("home", HomeDump.Write);
        sections.Add("settings", SettingsDump.Write);
        sections.Add("options", OptionsDump.Write);
        sections.Add("offers", OffersDump.Write);
    }

    /// <inheritdoc />
    public bool TryGetCellScreenPoint(int x, int y, out Vector2 point) =>
        // The game aims where the drag's ray finds that very building through the camera's current framing.
        BoardProbe.TryGetCellScreenPoint(x, y, out point);

    /// <inheritdoc />
    public void SetPref(string key, PrefValue value) => value.WriteTo(PrefManager.Store, key);

    /// <inheritdoc />
    public void SetRemote(string key, string value) => VelkoraRemoteConfig.Instance.Set(key, value);

    /// <inheritdoc />
    public void SetNetwork(bool? online) => DeviceNetwork.Override = online switch
    {
        true => NetworkReachability.ReachableViaLocalAreaNetwork,
        false => NetworkReachability.NotReachable,
        null => null,
    };

    /// <inheritdoc />
    public void ScriptAd(AdCommand command) => AdScripting.Play(command);

    /// <inheritdoc />
    public void Reload()
    {
        if (SceneManager.ActiveScene.name == GameManager.MainSceneName) GameManager.Instance.RestartLevel();
        else SceneManager.LoadScene(SceneManager.ActiveScene.buildIndex);
    }

    /// <inheritdoc />
    public void Dump(JsonObject root) => sections.WriteTo(root);
}
