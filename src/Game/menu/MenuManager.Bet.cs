using System.Collections;
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Menu;

/// <summary>
/// The head-to-head coin bet: a slot-machine search for the opponent's avatar, the 500-coin stake from each side, and a
/// countdown into the race, whose results pay the 1,000-coin pot to a winning player.
/// </summary>
public sealed partial class MenuManager
{
    /// <summary>Coins each side stakes; the winner's pot is twice this.</summary>
    public const int BetStake = 500;

    /// <summary>Seconds left at which the search settles on the opponent.</summary>
    private const int SearchSettlesAt = 5;

    /// <summary>Seconds left from which the start text counts down.</summary>
    private const int AnnounceFrom = 3;

    private static readonly Wait SearchStep = Wait.Seconds(0.05f);
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    public Image? BET_AI_AVT;

    /// <summary>Picture the search shows next.</summary>
    public int TEMP_AVT_ID;

    public Text? GameStart_TXT;
    public SceneObject? Total_Bet_Obj;
    public SceneObject? Bet_Anim1, Bet_Anim2;
    public SceneObject? CoinMove_1, CoinMove_2;

    /// <summary>The bet screen's cancel button; it is greyed once the stake is down.</summary>
    public Selectable? betCancel;

    private int _configuredBetWait = -1;
    private Routine? _search, _countdown, _stake;
    private readonly string[] _startTexts = new string[AnnounceFrom + 1];

    /// <summary>
    /// Opens the bet screen and starts the search and the countdown. A level that needs a bike the player lacks refuses
    /// the bet as it refuses the race.
    /// </summary>
    public void BT_PlayerBet()
    {
        if (RefuseForMissingBike() || Shown(PlayerBet_Can)) return;
        BT_Alert_Sound();
        if (_configuredBetWait < 0) _configuredBetWait = BET_Wait_Time;
        Prefs.SetInt(PrefKeys.AI_AVATAR_ID, ChooseOpponentAvatar());
        if (GameStart_TXT != null) GameStart_TXT.Content = "FINDING AN OPPONENT...";
        Close(Total_Bet_Obj);
        Close(Bet_Anim1);
        Close(Bet_Anim2);
        Close(CoinMove_1);
        Close(CoinMove_2);
        if (betCancel != null) betCancel.Interactable = true;
        Open(PlayerBet_Can);
        Sound_Manager.instance?.PLAYER_BET_Sound();
        _search = StartRoutine(AI_AVTAR_Finding());
        _countdown = StartRoutine(Wait_For_PlayerBET());
    }

    /// <summary>
    /// Leaves the bet screen before the stake is down: the search and the countdown stop and the next bet starts afresh.
    /// Once the coins are staked the bet goes on to the race.
    /// </summary>
    public void BT_CancelBet()
    {
        if (_stake != null || state == State.Loading) return;
        BT_ButtonClick_Sound();
        StopBetRoutine(ref _search);
        StopBetRoutine(ref _countdown);
        Sound_Manager.instance?.Player_BET?.Stop();
        if (_configuredBetWait >= 0) BET_Wait_Time = _configuredBetWait;
        Close(PlayerBet_Can);
    }

    /// <summary>One step of the opponent search: the next picture, or, with the countdown at 5, the opponent.</summary>
    public IEnumerator AI_AVTAR_Finding()
    {
        yield return SearchStep;
        if (BET_AI_AVT != null && TEMP_AVT_ID >= 0 && TEMP_AVT_ID < All_Avtar_Img.Length) BET_AI_AVT.Sprite = All_Avtar_Img[TEMP_AVT_ID];
        TEMP_AVT_ID++;
        if (TEMP_AVT_ID >= All_Avtar_Img.Length) TEMP_AVT_ID = 0;
        if (BET_Wait_Time > SearchSettlesAt)
        {
            _search = StartRoutine(AI_AVTAR_Finding());
            yield break;
        }
        int opponent = Prefs.GetInt(PrefKeys.AI_AVATAR_ID) - 1;
        if (BET_AI_AVT != null && opponent >= 0 && opponent < All_Avtar_Img.Length) BET_AI_AVT.Sprite = All_Avtar_Img[opponent];
        if (GameStart_TXT != null) GameStart_TXT.Content = "OPPONENT FOUND!";
        _search = null;
        _stake = StartRoutine(Wait_For_AnimCAll());
        BT_ButtonClick_Sound();
        Sound_Manager.instance?.Player_BET?.Stop();
    }

    /// <summary>A second after the opponent is found both sides push their stake to the middle and the player's coins go.</summary>
    public IEnumerator Wait_For_AnimCAll()
    {
        yield return OneSecond;
        if (betCancel != null) betCancel.Interactable = false;
        Open(Bet_Anim1);
        Open(Bet_Anim2);
        Open(CoinMove_1);
        Open(CoinMove_2);
        Sound_Manager.instance?.COIN_BET_Sound();
        PlayerData.DeductCurrency(BetStake);
        RaceUI.betStaked = true;
        if (playerCurrency != null) playerCurrency.Content = PlayerData.currency.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>One second of the countdown; the start is announced from 3 and the race loads at 0.</summary>
    public IEnumerator Wait_For_PlayerBET()
    {
        yield return OneSecond;
        BET_Wait_Time--;
        if (BET_Wait_Time <= AnnounceFrom)
        {
            if (GameStart_TXT != null) GameStart_TXT.Content = StartText(BET_Wait_Time);
            Open(Total_Bet_Obj);
            // The moving coins have reached the pot.
            Close(CoinMove_1);
            Close(CoinMove_2);
        }
        if (BET_Wait_Time <= 0)
        {
            _countdown = null;
            Launch();
            yield break;
        }
        _countdown = StartRoutine(Wait_For_PlayerBET());
    }

    // Any avatar but the player's own, so the two sides never look alike.
    private int ChooseOpponentAvatar()
    {
        int count = All_Avtar_Img.Length;
        if (count <= 1) return 1;
        int player = Prefs.GetInt(PrefKeys.SELECTED_AVATAR);
        int pick = Rng.Range(1, count);
        return player >= 1 && player <= count && pick >= player ? pick + 1 : pick;
    }

    private string StartText(int seconds)
    {
        if (seconds < 0 || seconds > AnnounceFrom) return StartTextOf(seconds);
        return _startTexts[seconds] ??= StartTextOf(seconds);
    }

    private static string StartTextOf(int seconds)
        => "GAME WILL START IN <SIZE=90><COLOR=GREEN>" + seconds.ToString(CultureInfo.InvariantCulture) + " SECONDS</COLOR></SIZE>";

    private void StopBetRoutine(ref Routine? routine)
    {
        if (routine != null) StopRoutine(routine);
        routine = null;
    }
}
