using System.Globalization;

namespace Quellbrook.Core;

/// <summary>
/// Posts forms to the game server, one attempt each. A completion gets null when the transfer failed or the reply is not JSON.
/// The forms hold codes and the headers a token, so neither is logged.
/// </summary>
public sealed class ServerManager : Singleton<ServerManager>
{
    private const string CouponFile = "gmVoskeRequest.php";

    public void GameDataSave(string recoveryCode, string gameData, Action<LenientJson?> complete)
    {
        var user = UserManager.Instance;
        Post("voskeDBDataSave.php", complete,
            ("serial_id", recoveryCode), ("nick", user.nick), ("cash", Digits(user.cash)), ("gold", Digits(user.gold)),
            ("level", Digits(user.level)), ("exp", Digits(user.exp)), ("game_data", gameData));
    }

    public void GameDataLoad(string recoveryCode, Action<LenientJson?> complete) =>
        Post("voskeDBDataLoad.php", complete, ("serial_id", recoveryCode));

    /// <summary>
    /// Redeems a gift coupon for the game of this recovery code, which a server may answer with the prize again, should the game ask
    /// again for a coupon whose answer it never got. A game that closes while the reply is on its way waits for it with
    /// <see cref="Finish"/>.
    /// </summary>
    public Transfer GMRequest(string couponCode, string recoveryCode, Action<LenientJson?> complete) =>
        Post(CouponFile, complete, ("serial_id", couponCode), ("nick_id", UserManager.Instance.nick), ("game_id", recoveryCode));

    /// <summary>
    /// Reads the reply of a coupon request at once, for a game that is closing and so runs no more routines, and no completion: waits
    /// for it no longer than the transfer's time-out.
    /// </summary>
    public LenientJson? Finish(Transfer couponRequest)
    {
        App.Web.Finish(couponRequest);
        return ReplyOf(CouponFile, couponRequest);
    }

    /// <summary>Sends a progress report, such as "inst" or "5_stage". The reply is not read.</summary>
    public void SaveAnalRequest(string text) => Post("voskeDBanal.php", null, ("update_str", text));

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static LenientJson? ReplyOf(string file, Transfer transfer)
    {
        var reply = transfer.Error is null ? LenientJson.Parse(transfer.Text) : null;
        if (reply is null)
            Log.Warning($"{file}: {transfer.Error ?? "Check Server Name or Php file name"}");
        return reply;
    }

    private static IEnumerable<Wait> AwaitReply(string file, Transfer transfer, Action<LenientJson?> complete)
    {
        yield return Wait.For(transfer);
        complete(ReplyOf(file, transfer));
    }

    private Transfer Post(string file, Action<LenientJson?>? complete, params (string Name, string Value)[] fields)
    {
        Log.Info(file);
        var form = fields.Select(field => KeyValuePair.Create(field.Name, field.Value));
        var transfer = App.Web.Post(GameManager.Instance.kServerUrl + file, form, UserManager.Instance.MakeHeaders());
        if (complete is not null)
            StartRoutine(AwaitReply(file, transfer, complete));
        return transfer;
    }
}
