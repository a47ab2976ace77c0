using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Auction;

/// <summary>
/// The auction of one level, driven by its level record: scene start and the opening bid here, the
/// frame tick in AuctionController.Tick.cs, the player's actions, the exits and the guide pages in their
/// own files. Every scene object it uses is bound by the scene builder.
/// </summary>
public sealed partial class AuctionController(AuctionLevelConfig level) : GameBehaviour, ISaveOnClose
{
    public AuctionLevelConfig Level => level;

    /// <summary>The level's run-wide set (its "class-wide" fields).</summary>
    public AuctionLevelState S => Run.Auction(level.Controller);

    // ---- controller fields, one set per visit ----

    /// <summary>Countdown digit shown in <see cref="DelayText"/>: 3, 2, 1, 0.</summary>
    public int timeDelay;

    /// <summary>Divisor of the auction countdown: 5 from scene start.</summary>
    public int delyTime321;

    /// <summary>The player's coins at scene start; the player may bid while this exceeds the total bid.</summary>
    public int Money;

    /// <summary>Divisors of the two response timers: 1 from scene start.</summary>
    public int delyTimeP1, delyTimeP2;

    public Label DelayText = null!, TotalbidText = null!, bidText = null!, MoneyText = null!, BallText = null!, BoomText = null!;
    public Label DelayP1Text = null!, DelayP2Text = null!, DelayAssetText = null!, WinText = null!, DelayBoom1Text = null!, DelayBoom2Text = null!;
    public Label P1healthText = null!, P2healthText = null!, PlayerHealthText = null!, pamoonText = null!;

    /// <summary>Bid-holder icons of P1, P2 and the player; entry 0 or 1 by look.</summary>
    public SceneObject[] icon1 = [], icon2 = [], iconPlayer = [];

    /// <summary>A bomb fuse runs on P1 / P2.</summary>
    public bool Boom1Ok, Boom2Ok;

    public SceneObject CheckGamesUI = null!, target1 = null!, target2 = null!, boom1 = null!, boom2 = null!;
    public SceneObject boomPlayer1 = null!, boomPlayer2 = null!;
    public SceneObject P1Object = null!, P1Boom = null!, P2Object = null!, P2Boom = null!, PlayerBoom = null!;

    /// <summary>The explosion shown on P1; only the map-2 levels have one.</summary>
    public SceneObject? P1BoomEx;

    /// <summary>The bag's aim: 1 = P1, 2 = P2.</summary>
    public int CharacterInt = 1;

    /// <summary>1 once the won work has been given a display position in this visit.</summary>
    public int CheckSlot;

    public SceneObject ButtonStart = null!, EndgameUI = null!, EndgameLostUI = null!, LostPlayer1 = null!, LostPlayer2 = null!;
    public SceneObject BagClose = null!, BagOpen = null!, JuilUI = null!, JuilPlayer1 = null!, JuilPlayer2 = null!;
    public SceneObject LeftMenu = null!, RightMenu = null!, KeepBoomberUI = null!;

    /// <summary>The card that asks before a paid-for lot is left.</summary>
    public SceneObject LeaveConfirmUI = null!;
    public SceneObject Page1 = null!, Page2 = null!, Page3 = null!, HowtoplayUI = null!, BookUI = null!;

    /// <summary>Faces of P1, P2 and the player, 5 entries each.</summary>
    public SceneObject[] EmotionP1 = [], EmotionP2 = [], EmotionPlayer = [];

    /// <summary>Entry 0: aura from the fifth bid on; entry 1: aura when out of budget.</summary>
    public SceneObject[] AuraP1 = [], AuraP2 = [], AuraPlayer = [];

    /// <summary>Bids placed in this visit by P1, P2 and the player.</summary>
    public int P1Counter, P2Counter, PlayerCounter;

    /// <summary>0 or 1, drawn at scene start: the look of the two computer bidders.</summary>
    public int CharacterRandom;

    public Label P1CounterText = null!, P2CounterText = null!, PlayerCounterText = null!, MoneyP1Text = null!, MoneyP2Text = null!;

    /// <summary>1 once a computer bidder has decided to bomb the player in this visit.</summary>
    public int boom;

    public Button Buttonbid = null!;

    /// <summary>Looks of P1 and P2 (entry <see cref="CharacterRandom"/> is shown) and of the player (entry 0: character 1).</summary>
    public SceneObject[] CharacterSet1 = [], CharacterSet2 = [], CharacterSet3 = [];

    /// <summary>The player asked the rivals to settle the lot quickly: the room runs fast until the decision.</summary>
    public bool Settling;

    /// <summary>The winning bid has been charged in this visit: a second <c>Quit</c> must not charge it again.</summary>
    public bool PriceCharged;

    bool IsCharacter1 => Run.Home.PlayerSelect == 1;

    /// <summary>The room's work was won and hung before this visit began.</summary>
    public bool WonBefore { get; private set; }

    public override void OnSceneStart()
    {
        var s = S;
        Store.Load(Run, SaveSets.AuctionStart(level.Keys));
        WonBefore = level.Keys.Clear.ReadLive(Run) == 1 && level.Keys.Item.ReadLive(Run) is >= 1 and <= 3;
        DrawBidderLooks(s);
        ShowPlayerLook();
        if (s.Jail == 1) Jailed(s);
        Money = Run.Player.CoinTotol;
        ResetForVisit(s);
        DrawBudgets(s);
    }

    void DrawBidderLooks(AuctionLevelState s)
    {
        CharacterRandom = Context.RandomInt(0, 2);
        DebugLog(CharacterRandom == 0 ? "Case Character1" : "Case Character2");
        ShowEntry(CharacterSet1, CharacterRandom);
        ShowEntry(CharacterSet2, CharacterRandom);
        if (!level.IsMap2) return;
        s.P1health = CharacterRandom == 0 ? 2 : 1;
        s.P2health = 1;
    }

    void ShowPlayerLook()
    {
        DebugLog(IsCharacter1 ? "Player1" : "Player2");
        ShowEntry(CharacterSet3, IsCharacter1 ? 0 : 1);
    }

    /// <summary>Caught with the bag open (or jailed on arrival): the jail panel, and the bidders stop.</summary>
    void Jailed(AuctionLevelState s)
    {
        s.P1 = false;
        s.P2 = false;
        JuilUI.SetVisible(true);
        JuilPlayer1.SetVisible(IsCharacter1);
        JuilPlayer2.SetVisible(!IsCharacter1);
        RightMenu.SetVisible(false);
        LeftMenu.SetVisible(false);
        s.StartOk = false;
    }

    void ResetForVisit(AuctionLevelState s)
    {
        s.BoomPlayer1 = 0;
        s.Totalbid = 0;
        BagClose.SetVisible(false);
        P1Counter = P2Counter = PlayerCounter = 0;
        s.BombP1 = s.BombP2 = 0;
        s.VisitBombsPlanted = s.VisitBombsDefused = s.VisitKnockouts = 0;
        s.StartOk = false;
        s.pamoon = 0;
        s.time123 = 1f;
        delyTime321 = 5;
        if (!level.IsMap2)
        {
            s.P1health = 1;
            s.P2health = 1;
        }
        s.Playerhealth = 1;
        s.timeDelayP1 = 1f;
        delyTimeP1 = 1;
        s.timeDelayP2 = 1f;
        delyTimeP2 = 1;
        ButtonStart.SetVisible(true);
        BagOpen.SetVisible(false);
    }

    void DrawBudgets(AuctionLevelState s)
    {
        var d = Context.RandomInt(0, 4);
        DebugLog("Case" + (d + 1));
        (s.MoneyP1, s.MoneyP2) = (level.BudgetCases[d].MoneyP1, level.BudgetCases[d].MoneyP2);
    }

    /// <summary>The opening bid: a ball and 50 coins, and the player holds the first bid.</summary>
    public void StartGame()
    {
        var s = S;
        if (Run.Player.BallTotol < AuctionLevelConfig.EntryBalls) return;
        if (Money <= s.Totalbid) return;
        Run.Player.BallTotol = Saturating.Add(Run.Player.BallTotol, -AuctionLevelConfig.EntryBalls);
        Run.Player.CoinTotol = Saturating.Add(Run.Player.CoinTotol, -AuctionLevelConfig.EntryCoins);
        BagClose.SetVisible(true);
        ButtonStart.SetVisible(false);
        LeftMenu.SetVisible(false);
        s.StartOk = true;
        Opened = true;
        s.time123 = 1f;
        DebugLog("Bid");
        s.Totalbid += AuctionLevelConfig.BidStep;
        s.pamoon = 2;
        PlayerCounter++;
        Run.Sounds.Post(SoundEvent.PlayerBid);
        DebugLog(s.StartOk ? "True" : "False");
        if (Context.RandomInt(0, 2) == 0)
        {
            DebugLog("Case1");
            (s.timeDelayP1, s.timeDelayP2) = (2f, 1f);
        }
        else
        {
            DebugLog("Case2");
            (s.timeDelayP1, s.timeDelayP2) = (1f, 2f);
        }
    }

    public IRoutine LoadHomeAsyncScene() => new SceneLoadingRoutine(Context, SceneNames.Home);
    public IRoutine LoadLevelAsyncScene() => new SceneLoadingRoutine(Context, SceneNames.LevelSelect);

    /// <summary>Shows entry <paramref name="index"/> of a list and hides the others.</summary>
    static void ShowEntry(SceneObject[] list, int index)
    {
        for (var i = 0; i < list.Length; i++) list[i].SetVisible(i == index);
    }

    static void HideAll(SceneObject[] list)
    {
        foreach (var o in list) o.SetVisible(false);
    }

    /// <summary>The short decimal form of the timer labels.</summary>
    static readonly DecimalStrings TimerText = new();

    static string Short(float value) => TimerText.Format(value);
}
