using Quellbrook.Editor;

namespace Quellbrook.Tools;

/// <summary>The driver's ways into the two editors. They work on a copy of the stages, since the editors write.</summary>
public static class Designing
{
    private const string Stages = "Stages";

    extension(Machine machine)
    {
        /// <summary>Turns on the designer's mode, with a resource folder that goes when the machine does.</summary>
        public Machine ForDesigner()
        {
            var shipped = Machine.ShippedResources;
            var copy = new ResourceFolder(Directory.CreateDirectory(Path.Combine(machine.DataFolder, "resources")).FullName);
            foreach (var file in Directory.EnumerateFiles(shipped.Root).Concat(FilesUnder(shipped.PathOf(Stages))))
                copy.WriteText(Path.GetRelativePath(shipped.Root, file), File.ReadAllText(file));
            foreach (var folder in new DirectoryInfo(shipped.Root).EnumerateDirectories().Where(folder => folder.Name != Stages))
                Directory.CreateSymbolicLink(copy.PathOf(folder.Name), folder.FullName);
            (machine.Resources, machine.IsDesigner) = (copy, true);
            return machine;
        }
    }

    extension(TestGame)
    {
        /// <summary>In the stage editor, which asks for a stage number.</summary>
        public static TestGame InEditor(int hotel = 0, Machine? machine = null) => TestGame.AtMenu(user =>
        {
            (user.current_hotel_index, user.hotel_progress) = (hotel, hotel);
            Profiles.Settled(user);
        }, (machine ?? new Machine()).ForDesigner()).Tap("Menu/Editor").Settle();

        /// <summary>In the legacy editor at a stage, after the given V1 files were written.</summary>
        public static TestGame InLegacyEditor(int stage, Machine? machine = null, params (int Stage, string Text)[] files)
        {
            var game = TestGame.AtMenu(machine: (machine ?? new Machine()).ForDesigner());
            foreach (var (number, text) in files)
                game.App.Resources.WriteText(TableReader.FileOf(LegacyStage.PathOf(number)), text);
            game.Game.game_stage = stage;
            game.App.LoadScene(Constants.SCENE_EDITOR);
            return game.Step(2);
        }
    }

    extension(TestGame game)
    {
        /// <summary>Answers the stage editor's stage-number panel.</summary>
        public TestGame OpenStage(string number) => game.Tap("StagePanel/Input").Type(number).Tap("StagePanel/OK");

        public TestGame TapAll(params IEnumerable<string> paths) => paths.Aggregate(game, (each, path) => each.Tap(path));
    }

    private static IEnumerable<string> FilesUnder(string folder) => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories);
}
