using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

public sealed partial class RaceUI
{
    public SceneObject? failRacePanel;
    public Text? failTitle;
    public Text? failReason;

    /// <summary>The race-complete panel; it holds the payout texts.</summary>
    public SceneObject? raceCompletePanel;

    /// <summary>Bike showcase panel; every state change but the finish hides it.</summary>
    public SceneObject? BikeModel_Panel;

    public SceneObject? raceResultsPanel;
    public SceneObject? driftResultsPanel;
    public List<RacerInfoUI> raceResults = new();

    /// <summary>One highlight per finishing place: entry r − 1 marks place r.</summary>
    public SceneObject[] PlayerGlow_Line = Array.Empty<SceneObject>();

    /// <summary>Scene that <see cref="Exit"/> loads.</summary>
    public string menuScene = "Menu";

    /// <summary>
    /// In the bet display, names ending in 1 belong to the player's side and names ending in 2 to
    /// the opponent's.
    /// </summary>
    public SceneObject? WinCoin_Anim1;
    public SceneObject? WinCoin_Anim2;
    public Text? Coin_TXT_Player1;
    public Text? Coin_TXT_Player2;
    public SceneObject? Winner1;
    public SceneObject? Winner2;
    public SceneObject? CoinCollect_Anim1;
    public SceneObject? CoinCollect_Anim2;

    /// <summary>The back key may leave the results panel.</summary>
    public bool Is_BackPress;

    /// <summary>Set by the menu's coin bet when it takes the stake; the next finished race plays the bet winner display.</summary>
    public static bool betStaked;

    private readonly Wait _betStep1 = Wait.Seconds(1.5f);
    private readonly Wait _betStep2 = Wait.Seconds(1.2f);

    /// <summary>Hides the in-race controls, keeping only the finished text, which then announces the finish.</summary>
    public void DisableRacePanelChildren()
    {
        Text? finished = racingUI.finishedText;
        // Both objects are needed: if either is missing, nothing is hidden and the finish is not
        // announced.
        if (finished == null || racePanel == null) return;
        SetFinishedText("FINISH!");
        Transform panel = racePanel.Transform;
        for (int i = 0; i < panel.ChildCount; i++)
        {
            SceneObject child = panel.GetChild(i).SceneObject;
            // The finished text itself must be skipped here, because HideExcept tests only for
            // ancestors of the kept object and would hide the object itself.
            if (child != finished.SceneObject) HideExcept(child, finished.SceneObject);
        }
    }

    /// <summary>
    /// Hides a whole branch at once unless the kept object lies inside it. If panel child A holds
    /// the kept text and child B does not, B is switched off whole, while A stays active and only
    /// its other children are hidden. Switching A off would hide the text too.
    /// </summary>
    private static void HideExcept(SceneObject obj, SceneObject keep)
    {
        Transform t = obj.Transform;
        bool holdsKeep = false;
        for (Transform? p = keep.Transform.Parent; p != null; p = p.Parent)
        {
            if (p == t) holdsKeep = true;
        }
        if (!holdsKeep)
        {
            obj.SetActive(false);
            return;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (child != keep) HideExcept(child, keep);
        }
    }

    /// <summary>Fills the fail panel and adds the player's race time to the play statistics.</summary>
    public void SetFailRace(string title, string reason)
    {
        SetText(failTitle, title);
        SetText(failReason, reason);
        // The time is added to the stored total, so every call counts the race again; call this
        // once per failed race.
        if (player != null) Prefs.SetFloat(PrefKeys.TOTAL_GAMEPLAY_TIMING, Prefs.GetFloat(PrefKeys.TOTAL_GAMEPLAY_TIMING) + player.totalTimeCounter);
    }

    public void SetFinishedText(string word) => SetText(racingUI.finishedText, word);

    /// <summary>Fills the results table and highlights the player's place.</summary>
    public void ShowRaceResults()
    {
        RankManager? ranks = RankManager.instance;
        RaceManager? manager = RaceManager.instance;
        if (raceResults.Count > 0 && ranks != null)
        {
            // The table stops at the shortest of the racer count, the ranking list and the rows,
            // and also at the first entry whose racer is gone. Rows after that point keep their
            // earlier text.
            for (int i = 0; i < ranks.totalRacers && i < ranks.racerRanks.Count; i++)
            {
                if (i >= raceResults.Count) break;
                Ranker entry = ranks.racerRanks[i];
                Statistics? r = entry.racer != null && entry.racer.IsAlive ? entry.racer.GetComponent<Statistics>() : null;
                if (r == null) break;
                RacerInfoUI row = raceResults[i];
                SetText(row.position, HudNumbers.Of(r.rank));
                string name = r.racerDetails.racerName;
                if (manager != null && manager.raceType == RaceType.SpeedTrap)
                    name = name + " [" + entry.speedRecord.ToString(System.Globalization.CultureInfo.InvariantCulture) + " kph]";
                SetText(row.name, name);
                // Being knocked out takes precedence over having finished; a racer with neither
                // flag is still riding.
                SetText(row.totalTime, r.knockedOut ? "Knocked Out" : r.finishedRace ? r.totalRaceTime : "Running...");
                SetText(row.bestLapTime, string.IsNullOrEmpty(r.bestLapTime) ? NoTime : r.bestLapTime);
                SetText(row.vehicleName, r.racerDetails.vehicleName);
            }
        }
        // The place comes from the stored ranking and counts from 1, so place 2 lights entry 1. A
        // value outside the array leaves the highlights as they are.
        int place = Prefs.GetInt(PrefKeys.Player_RANKING);
        if (place < 1 || place > PlayerGlow_Line.Length) return;
        SceneObject? glow = PlayerGlow_Line[place - 1];
        // This method runs every frame while the panel is open, so an already lit highlight ends
        // the work here.
        if (glow == null || glow.ActiveSelf) return;
        for (int i = 0; i < PlayerGlow_Line.Length; i++) PlayerGlow_Line[i]?.SetActive(false);
        glow.SetActive(true);
    }

    private void OnCompletePanelOpened()
    {
        ShowRaceResults();
        if (!betStaked) return;
        // The flag is static, so it survives the scene load between menu and race. Clearing it
        // before the display starts means one stake gives one payout, even if the Complete panel
        // is opened again.
        betStaked = false;
        StartRoutine(Wait_For_CallAnimation());
    }

    /// <summary>The coin-bet winner display: the 1000-coin pot goes to the winner's side.</summary>
    public IEnumerator Wait_For_CallAnimation()
    {
        yield return _oneSecond;
        Sounds()?.COIN_BET_Sound();
        if (player != null && player.rank == 1)
        {
            WinCoin_Anim1?.SetActive(true);
            CoinCollect_Anim1?.SetActive(true);
            StartRoutine(PlayerPot());
        }
        else
        {
            WinCoin_Anim2?.SetActive(true);
            CoinCollect_Anim2?.SetActive(true);
            StartRoutine(OpponentPot());
        }
        yield return _betStep1;
        Is_BackPress = true;
        yield return _betStep2;
        AdsManager.instance?.ShowInterstitial();
    }

    private IEnumerator PlayerPot()
    {
        yield return _oneSecond;
        // Only this routine changes the balance; OpponentPot just shows the amount.
        PlayerData.AddCurrency(1000);
        SetText(Coin_TXT_Player1, "1000");
        Winner1?.SetActive(true);
    }

    private IEnumerator OpponentPot()
    {
        yield return _oneSecond;
        SetText(Coin_TXT_Player2, "1000");
        Winner2?.SetActive(true);
    }

    private void BackKey()
    {
        if (!Input.BackPressed || !Is_BackPress || raceCompletePanel == null || !raceCompletePanel.ActiveInHierarchy) return;
        // Cleared before leaving, so that a second press during the fade cannot start another
        // exit.
        Is_BackPress = false;
        Exit();
        Prefs.SetInt(PrefKeys.NEXT_BUTTON_CLICK, 1);
    }

    /// <summary>Leaves the race for the menu: resumes a paused race, fades out, and shows an advert unless a payout was just collected.</summary>
    public void Exit()
    {
        Time.TimeScale = 1f;
        if (RaceManager.instance != null && RaceManager.instance.raceState == RaceState.Paused) PauseResume();
        LeaveTo(menuScene);
        if (Prefs.GetInt(PrefKeys.COLLECT_BT_CLICK) == 1) Prefs.SetInt(PrefKeys.COLLECT_BT_CLICK, 0);
        else AdsManager.instance?.ShowInterstitial();
    }

    /// <summary>Reloads this race scene.</summary>
    public void Restart()
    {
        Time.TimeScale = 1f;
        if (RaceManager.instance != null && RaceManager.instance.raceState == RaceState.Paused) PauseResume();
        LeaveTo(SceneManager.ActiveSceneName);
    }

    private void LeaveTo(string scene)
    {
        // Leaving decides about the advert itself; the one still waiting for the panel must not follow the player out.
        StopRoutine(_delayedInterstitial);
        // A bet is for the race it was staked on: a failed or restarted race leaves no pot for the next one.
        betStaked = false;
        if (fadeOnExit && screenFade != null) StartRoutine(ScreenFadeIn(fadeSpeed * 2f, false, scene));
        else SceneManager.LoadScene(scene);
    }

    /// <summary>Fades the screen to black, then loads <paramref name="scene"/>.</summary>
    public IEnumerator ScreenFadeIn(float speed, bool loadScene, string scene)
    {
        // The caller must have checked screenFade, as LeaveTo does, and speed must be above zero,
        // or the loop never reaches the load.
        Image fade = screenFade!;
        Color c = fade.Color;
        float alpha = 0f;
        fade.Color = c.WithAlpha(0f);
        while (alpha < 1f)
        {
            yield return null;
            alpha += Time.DeltaTime * speed;
            fade.Color = c.WithAlpha(alpha > 1f ? 1f : alpha);
        }
        SceneManager.LoadScene(scene);
    }

    /// <summary>Pause button: toggles pause through the race manager.</summary>
    public void PauseResume() => RaceManager.instance?.PauseRace();

    private static void ClearRow(RacerInfoUI row)
    {
        SetText(row.position, "");
        SetText(row.name, "");
        SetText(row.vehicleName, "");
        SetText(row.bestLapTime, "");
        SetText(row.totalTime, "");
    }

    /// <summary>
    /// A row has no object of its own to refer to, so it is found as the parent of its position
    /// text. Without that text the result is null and callers skip the row.
    /// </summary>
    private static SceneObject? RowObject(RacerInfoUI row) => row.position?.Transform.Parent?.SceneObject;

    private static void SetText(Text? text, string value)
    {
        // Many callers run every frame, so an unchanged string is not assigned again. A null text
        // is ignored, which makes the text fields optional.
        if (text != null && text.Content != value) text.Content = value;
    }
}
