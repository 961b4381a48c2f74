/*
 * Shows the rider's current place on the HUD as rich text while the player camera is active, the
 * bike is controllable and the race is not flagged as finished. Start builds one number string and
 * one suffix string per place, and Update picks a pair by rank each frame. Otherwise Update blanks
 * both labels.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>The player's race position over the bike: a big number and its ordinal suffix.</summary>
public sealed class Player_Rank_Show : Behaviour
{
    public SceneObject? target;
    public Statistics? target_stats;
    public Text? racerPosition;
    public Text? M_Text;

    /// <summary>Ordinal suffixes of places 1 to 8.</summary>
    public string[] POS_Str = { "st", "nd", "rd", "th", "th", "th", "th", "th" };

    private string[] _rankTexts = Array.Empty<string>();
    private string[] _suffixTexts = Array.Empty<string>();
    private Motorbike_Controller? _bike;

    protected override void Start()
    {
        target_stats = target?.GetComponent<Statistics>();
        _bike = Transform.Root.SceneObject.GetComponent<Motorbike_Controller>();
        // Both arrays take their length from POS_Str and are filled just once, so changing a
        // suffix after Start has no effect on the display.
        _rankTexts = new string[POS_Str.Length];
        _suffixTexts = new string[POS_Str.Length];
        for (int i = 0; i < POS_Str.Length; i++)
        {
            _rankTexts[i] = "<size=45>" + HudNumbers.Of(i + 1) + "</size>";
            _suffixTexts[i] = "  <size=22>" + POS_Str[i] + "</size>";
        }
    }

    protected override void Update()
    {
        bool cameraOn = CameraManager.instance != null && CameraManager.instance.playerCamera != null
            && CameraManager.instance.playerCamera.IsActiveAndEnabled;
        if (cameraOn)
        {
            if (racerPosition == null) return;
            if (Prefs.GetInt(PrefKeys.RaceFinish_Check) == 0 && _bike != null && _bike.controllable)
            {
                int rank = target_stats != null ? target_stats.rank : 0;
                // A rank of zero means no place is known yet, so the labels keep their last text.
                // Rank 2 reads index 1, giving "2" and "nd".
                if (rank <= 0) return;
                if (rank <= _rankTexts.Length)
                {
                    HudText.Show(racerPosition, _rankTexts[rank - 1]);
                    HudText.Show(M_Text, _suffixTexts[rank - 1]);
                }
                return;
            }
        }
        HudText.Show(racerPosition, "");
        HudText.Show(M_Text, "");
    }
}
