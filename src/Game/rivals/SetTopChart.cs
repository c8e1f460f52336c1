using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Rivals;

/// <summary>
/// A runner's place and speed readout: floating labels above a rival, the HUD for the player. The ranking
/// hands it a place every frame; it only rewrites its texts when the place changes.
/// </summary>
public sealed class SetTopChart : Component
{
    public WorldLabel? textMesh;
    public WorldLabel? textMeshSpeed;
    internal float speed;
    public bool isPlayer;
    public SceneNode? shadow;
    /// <summary>Place last shown ("thu hang": rank); 0 before the first.</summary>
    internal int thuHang;

    /// <summary>The place last shown (0 before the first).</summary>
    public int ThuHang => thuHang;

    protected override void OnAwake()
    {
        this.RegisterListener(EventID.SetTextAI, _ => SetTextSpeed());
        this.RegisterListener(EventID.OffShadow, _ => OffShadow());
        this.RegisterListener(EventID.StartAI, _ => RaceStarted());
    }

    // Before the start the order is only the line-up: places show once the race runs.
    private bool _raceRunning;
    private bool _finished;

    private void RaceStarted()
    {
        _raceRunning = true;
        ShowLabels();
    }

    private void ShowLabels()
    {
        // The leader marker stands in for the leader's labels.
        bool show = thuHang != 1;
        if (textMesh.IsAlive()) textMesh!.Node.SetActive(show && _raceRunning && !_finished);
        if (textMeshSpeed.IsAlive()) textMeshSpeed!.Node.SetActive(show);
    }

    public void SetText(int oder)
    {
        if (oder == thuHang) return;
        thuHang = oder;
        if (isPlayer)
        {
            UIController.Instance?.SetThuHangNhanVat(oder);
            return;
        }

        if (textMesh.IsAlive()) textMesh!.Text = Texts.Place(oder);
        ShowLabels();
    }

    public void SetTextSpeed()
    {
        if (isPlayer)
        {
            var player = Node.GetComponent<PlayerController>() ?? PlayerController.Instance;
            if (player.IsAlive()) UIController.Instance?.SetSpeedNhanVat(player!.speed);
            return;
        }

        var rival = Node.GetComponent<AIController>();
        if (rival.IsAlive() && textMeshSpeed.IsAlive()) textMeshSpeed!.Text = SpeedText(rival!.speed);
    }

    /// <summary>"Speed: " and the speed in general number format, with the language's decimal separator whatever the machine's culture.</summary>
    internal static string SpeedText(float value) => Texts.Format(TextKey.RivalSpeed, Texts.Number(value));

    public void OffShadow()
    {
        if (shadow.IsAlive()) shadow!.SetActive(false);
    }

    /// <summary>Hides the place label once the runner has crossed the finish.</summary>
    public void OffOder()
    {
        // Places still change behind a runner that has finished; its place label stays off.
        _finished = true;
        if (textMesh.IsAlive()) textMesh!.Node.SetActive(false);
    }
}
