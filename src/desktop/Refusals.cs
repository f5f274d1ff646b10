/*
 * Builds a StartupException for each cause, with the same advice in English and Korean, so that
 * StartupRefusal can later pick one by language. GameWindow throws NoDisplay and NoWindow while it
 * opens. Damaged and Profile instead translate an exception that was already caught or made
 * elsewhere, and Profile chooses its words by the kind of fault.
 */
namespace Quellbrook.Desktop;

/// <summary>The words of every refusal to start: what is wrong, and what the player can do about it.</summary>
internal static class Refusals
{
    /// <summary>
    /// Ends an English sentence that has already offered one remedy, so the text before it stops at
    /// a comma.
    /// </summary>
    private const string OrAnotherFolder = "or choose another folder with --data-dir.";
    /// <summary>
    /// The Korean counterpart follows a verb ending in "-거나", which already carries the "or", so it
    /// has no such word itself.
    /// </summary>
    private const string AnotherFolderInKorean = "--data-dir로 다른 폴더를 골라 주세요.";

    public static StartupException NoResources() => new(
        "The game's resources were not found. Name their folder with --resources.",
        "게임 리소스를 찾을 수 없어요. --resources로 리소스 폴더를 알려 주세요.");

    /// <summary>
    /// This covers both a failure to start SDL's video and a driver that shows nothing.
    /// </summary>
    public static StartupException NoDisplay() => new(
        "There is no display to open a window on. Start Quellbrook from a desktop, or set DISPLAY.",
        "창을 띄울 화면이 없어요. 데스크톱에서 Quellbrook을 실행하거나 DISPLAY를 설정해 주세요.");

    /// <summary>
    /// The reason is SDL's own error text, put untranslated into both languages.
    /// </summary>
    public static StartupException NoWindow(string reason) => new(
        $"The window could not be opened ({reason}). Check the graphics driver.",
        $"창을 열 수 없어요({reason}). 그래픽 드라이버를 확인해 주세요.");

    public static StartupException Damaged(DamagedResourceException error) => new(error.Message, error.Korean);

    /// <summary>
    /// The folder is the data folder itself, and place is the path where the trouble lies. They can
    /// differ: for a folder /games/save, place may be /games, if that is a file.
    /// </summary>
    public static StartupException Profile(ProfileUnavailableException error)
    {
        var (folder, place) = (error.DataFolder, error.Place);
        // The system's own words, for a cause that the game did not foresee.
        var reason = Reasons.OneLine((error.InnerException ?? error).Message);
        // The NotAFolder arm with the condition has to come first, as the plain one takes whatever
        // is left: a file at some path other than the data folder's. Only the last arm uses
        // reason, for a fault that has no advice of its own.
        return error.Fault switch
        {
            ProfileFault.InUse => new(
                $"The game is already running on {folder}. Close it, {OrAnotherFolder}",
                $"{folder} 폴더를 쓰는 게임이 이미 실행 중이에요. 그 게임을 닫거나 {AnotherFolderInKorean}"),
            ProfileFault.Locked => new(
                $"Another program has locked the saved game in the data folder {folder}. Close that program, {OrAnotherFolder}",
                $"다른 프로그램이 데이터 폴더({folder})의 저장 파일을 잠그고 있어요. 그 프로그램을 닫거나 {AnotherFolderInKorean}"),
            ProfileFault.NotAFolder when place == folder => new(
                $"The data folder {folder} is a file, not a folder. Move the file, {OrAnotherFolder}",
                $"데이터 폴더로 정한 {folder} 경로는 폴더가 아니라 파일이에요. 파일을 옮기거나 {AnotherFolderInKorean}"),
            ProfileFault.NotAFolder => new(
                $"The data folder {folder} cannot be made, as {place} is a file, not a folder. Move the file, {OrAnotherFolder}",
                $"{place} 경로가 폴더가 아니라 파일이라서 데이터 폴더({folder})를 만들 수 없어요. 파일을 옮기거나 {AnotherFolderInKorean}"),
            ProfileFault.NoAccess => new(
                $"The game may not write to the data folder {folder}. Allow it in the folder's permissions, {OrAnotherFolder}",
                $"데이터 폴더({folder})에 쓸 권한이 없어요. 폴더 권한을 바꾸거나 {AnotherFolderInKorean}"),
            ProfileFault.DiskFull => new(
                $"The disk of the data folder {folder} is full. Free some space on it, {OrAnotherFolder}",
                $"데이터 폴더({folder})가 있는 디스크가 가득 찼어요. 디스크 공간을 비우거나 {AnotherFolderInKorean}"),
            ProfileFault.ReadOnly => new(
                $"The disk of the data folder {folder} is read-only. Make it writable, {OrAnotherFolder}",
                $"데이터 폴더({folder})가 있는 디스크가 읽기 전용이에요. 디스크에 쓸 수 있게 하거나 {AnotherFolderInKorean}"),
            _ => new(
                $"The data folder {folder} cannot be used: {reason} Check the disk, {OrAnotherFolder}",
                $"데이터 폴더({folder})를 쓸 수 없어요: {reason} 디스크를 확인하거나 {AnotherFolderInKorean}"),
        };
    }
}
