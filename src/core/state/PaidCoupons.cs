using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quellbrook.Core;

/// <summary>
/// The gift coupons that this game has been paid. A server answers the game that took a coupon with its prize again, for an answer
/// that was lost on its way, so each is paid once however often it is answered. They stay on this device, as the server knows the
/// game by this device's recovery code.
/// </summary>
public sealed class PaidCoupons(SavedKeys keys)
{
    public bool Contains(string code) => Codes().Contains(code);

    /// <summary>Notes a coupon as paid, in the frame that owes or grants its prize, so that the two are saved together.</summary>
    public void Add(string code)
    {
        if (!Contains(code))
            keys["paid_coupons"].Set(new JsonArray([.. Codes().Append(code).Select(paid => JsonValue.Create(paid))]).ToJsonString());
    }

    private List<string> Codes()
    {
        if (keys["paid_coupons"].Text() is not { Length: > 0 } text)
            return [];
        try
        {
            return JsonNode.Parse(text) is JsonArray codes
                ? [.. codes.Select(code => code?.GetValueKind() == JsonValueKind.String ? code.GetValue<string>() : null).OfType<string>()]
                : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
