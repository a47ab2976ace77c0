using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Auction;

/// <summary>The frame tick: the auction itself, thirteen steps in a fixed order, each seeing what the earlier ones wrote.</summary>
public sealed partial class AuctionController
{
    public override void OnFrameTick()
    {
        var s = S;
        RefreshLabels(s);
        SetBidButton(s);
        EvaluateP1(s);
        EvaluateP2(s);
        EvaluatePlayer(s);
        ShowBidHolder(s);
        RunBagTimer(s);
        RunCountdown(s);
        PlaceAimMarkers(s);
        RunFuses(s);
        ShowPlayerBombPanel(s);
        ArmPendingPlayerBomb(s);
        ComputerBiddersAnswer(s);
    }

    // Step 1.
    void RefreshLabels(AuctionLevelState s)
    {
        TotalbidText.SetNumber(s.Totalbid);
        bidText.SetNumber(s.Totalbid);
        MoneyText.SetNumber(Run.Player.CoinTotol);
        BallText.SetNumber(Run.Player.BallTotol);
        BoomText.SetNumber(Run.Player.BoomTotol);
        P1healthText.SetNumber(s.P1health);
        P2healthText.SetNumber(s.P2health);
        PlayerHealthText.SetNumber(s.Playerhealth);
        pamoonText.SetNumber(s.pamoon);
        P1CounterText.SetNumber(P1Counter);
        P2CounterText.SetNumber(P2Counter);
        PlayerCounterText.SetNumber(PlayerCounter);
        MoneyP1Text.SetNumber(s.MoneyP1);
        MoneyP2Text.SetNumber(s.MoneyP2);
    }

    // Step 2: the player may answer a computer bid while the coins held at the start reach the total.
    void SetBidButton(AuctionLevelState s)
    {
        if (!s.StartOk) return;
        Buttonbid.Interactable = Money >= s.Totalbid && s.pamoon is 1 or 3;
    }

    /// <summary>
    /// How a rival's mood follows its own bid count: a confident face after its first bid, a nervous one
    /// (P1 at its seventh, P2 at its third), rage with an aura at its fifth, and at one count the decision
    /// whether to bomb the player (P1 at its third, and only once the player has bid twice; P2 at its seventh).
    /// </summary>
    sealed record RivalMoods(int NervousAt, int BombAt, bool BombNeedsTwoPlayerBids);

    static readonly RivalMoods P1Moods = new(NervousAt: 7, BombAt: 3, BombNeedsTwoPlayerBids: true);
    static readonly RivalMoods P2Moods = new(NervousAt: 3, BombAt: 7, BombNeedsTwoPlayerBids: false);

    // Step 3. A rival out of the bidding turns the bag's aim to the other one.
    void EvaluateP1(AuctionLevelState s) =>
        s.P1 = EvaluateRival(s, s.P1health, s.MoneyP1, P1Counter, P1Object, P1Boom, AuraP1, EmotionP1, P1Moods, otherRival: 2);

    // Step 4.
    void EvaluateP2(AuctionLevelState s) =>
        s.P2 = EvaluateRival(s, s.P2health, s.MoneyP2, P2Counter, P2Object, P2Boom, AuraP2, EmotionP2, P2Moods, otherRival: 1);

    /// <summary>Whether the rival still bids: not knocked out and its budget above the total.</summary>
    bool EvaluateRival(AuctionLevelState s, int health, int budget, int counter, SceneObject standing, SceneObject knocked,
        SceneObject[] aura, SceneObject[] faces, RivalMoods moods, int otherRival)
    {
        if (health < 1)
        {
            standing.SetVisible(false);
            knocked.SetVisible(true);
            CharacterInt = otherRival;
            return false;
        }
        standing.SetVisible(true);
        knocked.SetVisible(false);
        if (s.Totalbid >= budget)
        {
            CharacterInt = otherRival;
            OutOfBudget(aura, faces);
            return false;
        }
        if (counter == 5) Enraged(faces, aura);
        else if (counter == moods.BombAt)
        {
            if (!moods.BombNeedsTwoPlayerBids || PlayerCounter >= 2) BombDecision(s, faces);
        }
        else if (counter == 1) faces[4].SetVisible(true);
        else if (counter == moods.NervousAt) faces[3].SetVisible(true);
        else HideAll(faces);
        return true;
    }

    /// <summary>A rival with coins enough decides, once per visit for both rivals together, whether to bomb the player.</summary>
    void BombDecision(AuctionLevelState s, SceneObject[] faces)
    {
        if (Money < s.Totalbid || boom != 0) return;
        if (Context.RandomInt(0, 2) == 0)
        {
            faces[1].SetVisible(true);
            DebugLog("testboom 0");
            s.BoomPlayerOk = 1;
            boom = 1;
        }
        else
        {
            DebugLog("testboom Notting");
            faces[0].SetVisible(true);
        }
    }

    static void OutOfBudget(SceneObject[] aura, SceneObject[] faces)
    {
        aura[0].SetVisible(false);
        aura[1].SetVisible(true);
        HideAll(faces);
    }

    static void Enraged(SceneObject[] faces, SceneObject[] aura)
    {
        faces[2].SetVisible(true);
        aura[0].SetVisible(true);
    }

    // Step 5.
    void EvaluatePlayer(AuctionLevelState s)
    {
        DebugLog(IsCharacter1 ? "Player1" : "Player2");
        if (s.Playerhealth < 1)
        {
            s.BoomPlayer1 = 0;
            HideAll(CharacterSet3);
            PlayerBoom.SetVisible(true);
            return;
        }
        ShowEntry(CharacterSet3, IsCharacter1 ? 0 : 1);
        PlayerBoom.SetVisible(false);
        if (s.Totalbid >= Money)
        {
            OutOfBudget(AuraPlayer, EmotionPlayer);
            return;
        }
        switch (PlayerCounter)
        {
            case 3: EmotionPlayer[3].SetVisible(true); break;
            case 1: EmotionPlayer[4].SetVisible(true); break;
            case 5: Enraged(EmotionPlayer, AuraPlayer); break;
            default: HideAll(EmotionPlayer); break;
        }
    }

    // Step 6.
    void ShowBidHolder(AuctionLevelState s)
    {
        ShowEntry(icon1, s.pamoon == 1 ? CharacterRandom : -1);
        ShowEntry(icon2, s.pamoon == 3 ? CharacterRandom : -1);
        ShowEntry(iconPlayer, s.pamoon == 2 ? (IsCharacter1 ? 0 : 1) : -1);
    }

    // Step 7: a bag kept open too long gets the player caught, in any state of the auction.
    void RunBagTimer(AuctionLevelState s)
    {
        if (!s.Bag) return;
        if (s.timeDelayAsset > 0)
        {
            s.timeDelayAsset += FrameDelta / -AuctionLevelConfig.BagSeconds;
            DelayAssetText.Text = Short(s.timeDelayAsset);
            return;
        }
        if (s.Jail == 0) Run.Sounds.Post(SoundEvent.Jailed);
        Jailed(s);
        s.BoomPlayer1 = 0;
        s.Jail = 1;
    }

    // Step 8.
    void RunCountdown(AuctionLevelState s)
    {
        if (!s.StartOk) return;
        if (s.time123 > 0 && s.Playerhealth >= 1)
        {
            s.time123 -= FrameDelta / delyTime321;
            DelayText.SetNumber(timeDelay);
            var shown = timeDelay;
            if (s.time123 < 1.0f) Digit(3);
            if (s.time123 < 0.8f) Digit(2);
            if (s.time123 < 0.4f) Digit(1);
            if (s.time123 < 0.1f) Digit(0);
            if (timeDelay != shown) Run.Sounds.Post(SoundEvent.CountdownDigit, timeDelay);
        }
        else if (s.time123 > 0)
        {
            DebugLog("You have boom to lost");
            s.P1 = false;
            s.P2 = false;
            // The panel is shown again every frame after; it sounds the first time only.
            if (!EndgameLostUI.Shown) Run.Sounds.Post(SoundEvent.KnockedOut);
            EndgameLostUI.SetVisible(true);
            LostPlayer1.SetVisible(IsCharacter1);
            LostPlayer2.SetVisible(!IsCharacter1);
            WinText.Text = "You Lost";
        }
        else if (s.Playerhealth >= 1)
        {
            if (!EndgameUI.Shown) Run.Sounds.Post(SoundEvent.HammerDown, s.pamoon == 2 ? 1 : 0);
            EndgameUI.SetVisible(true);
            if (s.pamoon == 2)
            {
                WinText.Text = "You Win!";
                level.Keys.Clear.WriteLive(Run, 1);
            }
            else
            {
                WinText.Text = "You Lost";
            }
        }
    }

    void Digit(int digit)
    {
        timeDelay = digit;
        // Logged every frame of the countdown: literal lines, so no text is made each frame.
        DebugLog(digit switch { 3 => "delay3", 2 => "delay2", 1 => "delay1", _ => "delay0" });
    }

    // Step 9.
    void PlaceAimMarkers(AuctionLevelState s)
    {
        if (s.AssetBag && s.P1 && s.P2)
        {
            if (CharacterInt >= 3) CharacterInt = 1;
            else if (CharacterInt <= 0) CharacterInt = 2;
            else MarkAim(s);
        }
        else if (s.AssetBag && s.P1 && !s.P2)
        {
            if (CharacterInt == 1) target1.SetVisible(true);
        }
        else if (s.AssetBag && s.P2 && !s.P1)
        {
            if (CharacterInt == 2) target2.SetVisible(true);
        }
        else
        {
            target1.SetVisible(false);
            target2.SetVisible(false);
        }
    }

    /// <summary>
    /// Marks the aimed rival. When that rival already carries a bomb and the other does not, the aim moves to
    /// the other one, so the marker and the bomb <c>OkBoom</c> plants always agree.
    /// </summary>
    void MarkAim(AuctionLevelState s)
    {
        if (CharacterInt == 1 && s.BombP1 == 1 && s.BombP2 == 0) CharacterInt = 2;
        else if (CharacterInt == 2 && s.BombP2 == 1 && s.BombP1 == 0) CharacterInt = 1;
        target1.SetVisible(CharacterInt == 1);
        target2.SetVisible(CharacterInt == 2);
    }

    // Step 10. A map-1 rival is knocked out for good (and the fuse stays lit, so only the first burnt-out
    // frame finds it standing and blasts); on map 2 a bomb costs one health and is spent.
    void RunFuses(AuctionLevelState s)
    {
        if (Boom1Ok && FuseBurntOut(ref s.timeBoom1, DelayBoom1Text))
        {
            DebugLog("BOOOOMMMMMM !!!!");
            var standing = s.P1health > 0;
            if (standing || level.IsMap2) Run.Sounds.Post(SoundEvent.Blast);
            if (!level.IsMap2)
            {
                s.P1health = 0;
            }
            else
            {
                s.P1health -= 1;
                s.BombP1 = 0;
                P1BoomEx?.SetVisible(true);
                boom1.SetVisible(false);
                Boom1Ok = false;
                StartRoutine(DelayBombP1());
            }
            if (standing && s.P1health <= 0) s.VisitKnockouts++;
        }
        if (Boom2Ok && FuseBurntOut(ref s.timeBoom2, DelayBoom2Text))
        {
            DebugLog("BOOOOMMMMMM !!!!");
            var standing = s.P2health > 0;
            if (standing || level.IsMap2) Run.Sounds.Post(SoundEvent.Blast);
            if (!level.IsMap2)
            {
                s.P2health = 0;
            }
            else
            {
                s.P2health -= 1;
                Boom2Ok = false;
            }
            if (standing && s.P2health <= 0) s.VisitKnockouts++;
        }
    }

    /// <summary>Burns a fuse for one frame (5 seconds from 1.0); true once it has burnt out.</summary>
    bool FuseBurntOut(ref float fuse, Label text)
    {
        if (fuse <= 0)
        {
            text.Text = ""; // a burnt-out fuse has no time left to show
            return true;
        }
        fuse += FrameDelta / -AuctionLevelConfig.FuseSeconds;
        text.Text = Short(fuse);
        return false;
    }

    /// <summary>Hides the explosion on P1 again after the level's wait (map 2 only).</summary>
    IEnumerable<Wait> DelayBombP1()
    {
        yield return Wait.ForSeconds(level.DelayBombP1Wait ?? 0f);
        P1BoomEx?.SetVisible(false);
    }

    // Step 11.
    void ShowPlayerBombPanel(AuctionLevelState s)
    {
        if (s.BoomPlayer1 == 1)
        {
            KeepBoomberUI.SetVisible(true);
            return;
        }
        KeepBoomberUI.SetVisible(false);
        boomPlayer1.SetVisible(false);
        boomPlayer2.SetVisible(false);
    }

    // Step 12.
    void ArmPendingPlayerBomb(AuctionLevelState s)
    {
        if (s.BoomPlayerOk != 1 || s.BoomPlayer1 != 0) return;
        OkTestBoomPlayer();
        s.BoomPlayerOk = 0;
    }

    /// <summary>A rival's bomb reaches the player: the countdown starts from 0 presses and 5 seconds.</summary>
    public void OkTestBoomPlayer()
    {
        var s = S;
        DebugLog("Boomplayer");
        s.BoomPlayer1 = 1;
        s.Click = 0;
        s.timeBoomPlayer = 5.0f;
        boomPlayer1.SetVisible(true);
        boomPlayer2.SetVisible(true);
    }

    // Step 13: the rivals answer a bid someone else holds, and race each other while the player holds it.
    void ComputerBiddersAnswer(AuctionLevelState s)
    {
        switch (s.pamoon)
        {
            case 1 when s.P2: P2Answers(s); break;
            case 3 when s.P1: P1Answers(s); break;
            case 2 when s.P1 && s.P2: Race(s); break;
            case 2 when s.P1: P1Answers(s); break;
            case 2 when s.P2: P2Answers(s); break;
        }
    }

    void P1Answers(AuctionLevelState s)
    {
        if (s.Totalbid >= s.MoneyP1) return;
        if (CountDownP1(s)) return;
        P1Bids(s);
        s.timeDelayP2 = Context.RandomInt(0, 2) == 1 ? 3f : 2f;
    }

    void P2Answers(AuctionLevelState s)
    {
        if (s.Totalbid >= s.MoneyP2) return;
        if (CountDownP2(s)) return;
        P2Bids(s);
        s.timeDelayP1 = Context.RandomInt(0, 2) == 1 ? 2f : 3f;
    }

    /// <summary>Both rivals want the bid the player holds: each frame one is drawn and only its timer runs.</summary>
    void Race(AuctionLevelState s)
    {
        if (Context.RandomInt(0, 2) == 1)
        {
            DebugLog("Case2 pammon = 3");
            if (!CountDownP2(s)) P2Bids(s);
        }
        else
        {
            DebugLog("Case1 pammon = 1");
            if (!CountDownP1(s)) P1Bids(s);
        }
    }

    /// <summary>Runs P1's response timer if it has time left; false when it has run out.</summary>
    bool CountDownP1(AuctionLevelState s)
    {
        if (s.timeDelayP1 <= 0) return false;
        s.timeDelayP1 -= FrameDelta / delyTimeP1;
        DelayP1Text.Text = Short(s.timeDelayP1);
        return true;
    }

    bool CountDownP2(AuctionLevelState s)
    {
        if (s.timeDelayP2 <= 0) return false;
        s.timeDelayP2 -= FrameDelta / delyTimeP2;
        DelayP2Text.Text = Short(s.timeDelayP2);
        return true;
    }

    void P1Bids(AuctionLevelState s)
    {
        s.Totalbid += AuctionLevelConfig.BidStep;
        s.pamoon = 1;
        P1Counter++;
        Run.Sounds.Post(SoundEvent.Rival1Bid);
        s.time123 = 1f;
    }

    void P2Bids(AuctionLevelState s)
    {
        s.Totalbid += AuctionLevelConfig.BidStep;
        s.pamoon = 3;
        P2Counter++;
        Run.Sounds.Post(SoundEvent.Rival2Bid);
        s.time123 = 1f;
    }
}
