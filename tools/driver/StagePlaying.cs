namespace Quellbrook.Tools;

/// <summary>The driver's ways into a stage and about the hotel.</summary>
public static class StagePlaying
{
    extension(TestGame)
    {
        /// <summary>
        /// In a stage, with its mission notice just opened and the upgrade looks that it expects. A given file is played in
        /// place of the shipped stage; <paramref name="arrange"/> has the last word on the profile.
        /// </summary>
        public static TestGame AtStage(
            int hotel, int stage, StageFile? file = null, Action<UserManager>? arrange = null, Machine? machine = null)
        {
            var game = TestGame.AtMenu(user =>
            {
                (user.current_hotel_index, user.hotel_progress) = (hotel, hotel);
                Profiles.Settled(user);
                user.stage_progress = Profiles.PlainStage;
                Profiles.GiveLooks(user, hotel, (file ?? Read(user.Node.App.Resources, hotel, stage))?.Looks ?? StageLooks.None);
                arrange?.Invoke(user);
            }, machine);

            // The progress is set only now, since the menu of a teaching stage would start its own coach marks.
            game.User.stage_progress = stage;
            if (file is null)
                game.Game.Init(stage);
            else
                Use(game.Game, stage, file);
            game.Main.Stage.NewStartGame();
            return game.Step();
        }

        /// <summary>Like AtStage for a stage of one's own, past the coach marks and past the notice: the clock runs.</summary>
        public static TestGame Playing(
            StageFile file, int hotel = 0, Action<UserManager>? arrange = null, Machine? machine = null) =>
            TestGame.AtStage(hotel, Profiles.FirstStageAfterTeaching, file, arrange, machine).CloseNotice();
    }

    extension(TestGame game)
    {
        public StagePlay Stage => game.Main.Stage;

        public TestGame CloseNotice() => game.Escape().WaitUntil(() => !game.Main.Popups.IsAnyOpen);

        /// <summary>Taps the middle of a room, machine, chair or desk, named as in the hotel's layout.</summary>
        public TestGame TapHotel(string fixture) =>
            game.TapAt(Space.World, game.Stage.Map.Nodes.Single(node => node.Fixture?.Name == fixture).TouchBox!.Value.Center);
    }

    private static void Use(GameManager game, int stage, StageFile file)
    {
        game.game_stage = stage;
        game.stageData.Use(file);
    }

    internal static StageFile? Read(ResourceFolder resources, int hotel, int stage) =>
        resources.ReadText(StageFile.FileOf(hotel, stage)) is { } text
            && StageFile.TryParse("", text, out var file, out _, forPlay: true) ? file : null;
}
