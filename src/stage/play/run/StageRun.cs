using static Quellbrook.Core._Mission_Failed_Type;

namespace Quellbrook.Stage;

/// <summary>A stage from its notice to its result: the mission clock, pausing, the end, and the continue.</summary>
public sealed class StageRun(StagePlay stage, SpriteManager scene)
{
    public const int ContinueSeconds = 62;

    private const int ShortestMission = 90;
    private const float ContinueShowSeconds = 0.5f;

    /// <summary>How long the missed guest is shown before a no-miss stage ends.</summary>
    private const float MissShowSeconds = 3;

    internal static readonly TimeSpan NoticeTime = TimeSpan.FromSeconds(4);

    private bool readyToStartMission;
    private bool timeOverFlag;
    private bool guestOver;
    private bool gameOverFlag;
    private bool ended;
    private float gameOverStartTime;
    private bool pauseWanted;

    /// <summary>The length of the mission clock, continues included.</summary>
    public float missionSecond { get; private set; }

    /// <summary>The guests missed since the start or the last continue.</summary>
    public int missGuest { get; private set; }

    private bool BrokeNoMissRule => stage.stageData.mission && missGuest > 0;

    /// <summary>True from the miss that breaks the no-miss rule, or the frame that finds the stage over, until a continue.</summary>
    private bool IsOver => ended || BrokeNoMissRule;

    public void InitVariable()
    {
        (Game.missionSuccess, Game.continue_count) = (false, 1);
        (Game.score, Game.guestBonus, Game.thumbBonus, Game.colorKeyBonus) = (0, 0, 0, 0);
        Log.Info(User.review_reward ? "REVIEW ON" : "REVIEW OFF");
        if (!User.review_reward)
            User.reviewRewardCount++;

        missionSecond = Math.Max(stage.stageData.mission_time, ShortestMission);
        UpdateMissionTimer();
        Sound.AllAudioVolumn(1);
        readyToStartMission = true;
        Log.Info("***********[ InitVariable ]*************");
    }

    /// <summary>On the stage's first frame, opens the mission notice and says so.</summary>
    public bool StartMissionNoti()
    {
        if (!readyToStartMission)
            return false;
        readyToStartMission = false;
        Log.Info("START MISSION NOTI");
        Game.popupNotiEndTime = scene.Node.App.Now + NoticeTime;
        StopFor(PopupIndex.kPopupMissionNoti);
        Sound.PlaySound(SoundData.ID.kVoiceCheckMission);
        Sound.Play(SoundId.GAME_START);
        return true;
    }

    public void UpdateMissionTimer()
    {
        var left = missionSecond - stage.currentTime;
        timeOverFlag = left < 0;
        stage.Display.UpdateMissionTimer(MathF.Max(0, left), missionSecond);
    }

    /// <summary>The pause button.</summary>
    public void GamePauseButton()
    {
        if (scene.IsStepOn)
            Pause();
    }

    /// <summary>Escape pauses a stage in play. Once the stage is over it does nothing: what follows the end is its popup.</summary>
    public void BackKey()
    {
        if (!IsOver)
            GamePauseButton();
    }

    /// <summary>
    /// The window lost or regained the focus. A stage that something else has stopped pauses as soon as it would run again.
    /// </summary>
    public void OnApplicationPause(bool paused)
    {
        pauseWanted = paused && !scene.MenuMode;
        if (pauseWanted && scene.IsStepOn)
            Pause();
    }

    /// <summary>Carries out a pause that had to wait. True if the frame is not to run.</summary>
    public bool PauseIfWanted()
    {
        if (!pauseWanted || gameOverFlag)
            return false;
        Pause();
        return true;
    }

    public void Resume()
    {
        Sound.AllAudioVolumn(1);
        (scene.Enabled, stage.Display.PauseButton.Active) = (true, true);
    }

    public void CountMiss(GuestInfo guest)
    {
        Log.Info($"({guest.Slot}) miss guest {++missGuest}");
        if (stage.stageData.mission)
            missGuestLastAction(guest);
    }

    /// <summary>Whether the stage is over: by a broken rule, by the clock, or because every guest has come and is going.</summary>
    public bool isGameOver()
    {
        if (stage.Hands.dropFood && stage.stageData.dropX)
        {
            Game.mission_failed_type = DONOT_DROP;
            Log.Info("DONOT DROP");
        }
        else if (BrokeNoMissRule)
        {
            Game.mission_failed_type = GAUGE_OVER;
            Log.Info("GAUGE_OVER ");
        }
        else if (timeOverFlag)
        {
            Log.Info("Time Over Flag = true");
        }
        else if (stage.Arrivals.AllReleased && stage.Guests.AllLeaving)
        {
            if (!guestOver && Game.missionSuccess)
                stage.Staff.Cheer();
            guestOver = true;
        }
        else
        {
            return false;
        }
        return true;
    }

    /// <summary>
    /// When the stage is over, waits out the show of a miss and then opens what follows. True while nothing else may run.
    /// </summary>
    public bool EndIfOver()
    {
        if (gameOverFlag)
            return true;
        if (!isGameOver())
            return false;
        ended = true;
        if (stage.currentTime >= gameOverStartTime + MissShowSeconds)
            DecideEnd();
        return true;
    }

    /// <summary>The continue has been paid: the miss is forgiven, patience is restored and the clock gains time.</summary>
    public void SetExtraGuestBoost()
    {
        (gameOverFlag, ended, missGuest, timeOverFlag) = (false, false, 0, false);
        missionSecond += ContinueSeconds;
        stage.Items.RestorePatience(ContinueShowSeconds);
        Resume();
    }

    /// <summary>The continue has been declined: the failure follows in the next frame.</summary>
    public void StartGameResult()
    {
        scene.Enabled = true;
        scene.After(0, StartMissionFailed);
    }

    public void StartMissionSuccess()
    {
        if (!scene.Enabled)
            return;
        Sound.PlaySound(SoundData.ID.kSoundGameClear);
        Sound.PlaySound(SoundData.ID.kVoiceClearMission);
        User.ClearTryCount(Game.game_stage);
        StopFor(PopupIndex.kPopupMissionSuccess);
    }

    public void StartMissionFailed()
    {
        if (!scene.Enabled)
            return;
        Sound.PlaySound(SoundData.ID.kVoiceMissionFail);
        stage.Display.Darken();
        User.stageClear = false;
        StopFor(PopupIndex.kPopupMissionFailed);
        Log.Error("MISSIOn FAIL *** 1");
    }

    /// <summary>Covers the stage as the player leaves it.</summary>
    public void FadeOutScreen()
    {
        Log.Info("Fadeout");
        stage.Display.FadeOut();
    }

    // A popup that is still shrinking away would take the dimmer, or the new pause popup itself, with it. The pause waits for it.
    private void Pause()
    {
        pauseWanted = scene.Popups.IsAnyOpen;
        if (pauseWanted || gameOverFlag)
            return;
        stage.Display.PauseButton.Active = false;
        StopFor(PopupIndex.kPopupPause);
    }

    private void missGuestLastAction(GuestInfo guest)
    {
        gameOverStartTime = stage.currentTime;
        stage.Effects.Focus(guest.View, guest.View.Bubble);
        Sound.Play(SoundId.GAME_END);
    }

    private void DecideEnd()
    {
        gameOverFlag = true;
        stage.Effects.EndFocus();
        Sound.AllAudioStop();
        Sound.StopMusic();

        if (Game.mission_failed_type == DONOT_DROP)
        {
            Log.Info("DONOT DROP game over---");
            StartMissionFailed();
        }
        else if (BrokeNoMissRule)
        {
            StartGameContinue();
        }
        else if (Game.missionSuccess)
        {
            StartMissionSuccess();
        }
        else
        {
            Log.Error("MISSIOn FAIL *** 2");
            Game.mission_failed_type = SHORTFALL_SCORE;
            StartMissionFailed();
        }
    }

    private void StartGameContinue()
    {
        Log.Info("GAME CONTINUE---");
        Sound.PlaySound(SoundData.ID.kSoundGameOver);
        Log.Info("StartGameContinue In");
        StopFor(PopupIndex.kPopupContinue);
    }

    private void StopFor(PopupIndex popup)
    {
        scene.Enabled = false;
        scene.Popups.StartPopup(popup);
    }
}
