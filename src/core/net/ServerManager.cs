using System.Globalization;

namespace Quellbrook.Core;

/// <summary>
/// Posts forms to the game server, one attempt each. A completion gets null when the transfer failed or the reply is not JSON.
/// The forms hold codes and the headers a token, so neither is logged.
/// </summary>
public sealed class ServerManager : Singleton<ServerManager>
{
    public void GameDataSave(string recoveryCode, string gameData, Action<LenientJson?> complete)
    {
        var user = UserManager.Instance;
        Post("voskeDBDataSave.php", complete,
            ("serial_id", recoveryCode), ("nick", user.nick), ("cash", Digits(user.cash)), ("gold", Digits(user.gold)),
            ("level", Digits(user.level)), ("exp", Digits(user.exp)), ("game_data", gameData));
    }

    public void GameDataLoad(string recoveryCode, Action<LenientJson?> complete) =>
        Post("voskeDBDataLoad.php", complete, ("serial_id", recoveryCode));

    /// <summary>Redeems a gift coupon.</summary>
    public void GMRequest(string couponCode, Action<LenientJson?> complete) =>
        Post("gmVoskeRequest.php", complete, ("serial_id", couponCode), ("nick_id", UserManager.Instance.nick));

    /// <summary>Sends a progress report, such as "inst" or "5_stage". The reply is not read.</summary>
    public void SaveAnalRequest(string text) => Post("voskeDBanal.php", null, ("update_str", text));

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static IEnumerable<Wait> AwaitReply(string file, Transfer transfer, Action<LenientJson?> complete)
    {
        yield return Wait.For(transfer);
        var reply = transfer.Error is null ? LenientJson.Parse(transfer.Text) : null;
        if (reply is null)
            Log.Warning($"{file}: {transfer.Error ?? "Check Server Name or Php file name"}");
        complete(reply);
    }

    private void Post(string file, Action<LenientJson?>? complete, params (string Name, string Value)[] fields)
    {
        Log.Info(file);
        var form = fields.Select(field => KeyValuePair.Create(field.Name, field.Value));
        var transfer = App.Web.Post(GameManager.Instance.kServerUrl + file, form, UserManager.Instance.MakeHeaders());
        if (complete is not null)
            StartRoutine(AwaitReply(file, transfer, complete));
    }
}
