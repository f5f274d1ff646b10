using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quellbrook.Server;

/// <summary>
/// The coupons of one version of coupons.json, by code, such as <c>{"WELCOME": {"cash": 10, "gold": 0}}</c>. A file that is not such an
/// object fails every code; an entry that is not such a coupon fails its own code. Whether a coupon was used is for the database to say.
/// </summary>
internal sealed class CouponBook
{
    // The parser's own messages may quote a code.
    private const string Malformed = OperatorLines.MalformedCoupons;

    /// <summary>The amounts of each code, or none for an entry that is malformed; none at all when the file is.</summary>
    private readonly Dictionary<string, (int Cash, int Gold)?>? coupons;

    private CouponBook(Dictionary<string, (int Cash, int Gold)?>? coupons) => this.coupons = coupons;

    public static CouponBook Make(string json)
    {
        try
        {
            // A file that holds only null has no coupons.
            if (JsonNode.Parse(json) is not { } root)
                return new CouponBook([]);
            var coupons = new Dictionary<string, (int Cash, int Gold)?>(StringComparer.Ordinal);
            foreach (var (code, coupon) in root.AsObject())
                coupons[code] = AmountsOf(coupon);
            return new CouponBook(coupons);
        }
        catch (Exception error) when (IsMalformed(error))
        {
            return new CouponBook(null);
        }
    }

    /// <summary>The diamonds and the gold of a code; both 0 for one that the file does not hold.</summary>
    /// <exception cref="InvalidDataException">The file, or this code's entry, is malformed.</exception>
    public (int Cash, int Gold) Find(string code)
    {
        if (coupons is null)
            throw new InvalidDataException(Malformed);
        if (!coupons.TryGetValue(code, out var amounts))
            return (0, 0);
        return amounts ?? throw new InvalidDataException(Malformed);
    }

    private static (int Cash, int Gold)? AmountsOf(JsonNode? coupon)
    {
        try
        {
            return ((int?)coupon?["cash"] ?? 0, (int?)coupon?["gold"] ?? 0);
        }
        catch (Exception error) when (IsMalformed(error))
        {
            return null;
        }
    }

    private static bool IsMalformed(Exception error) =>
        error is JsonException or InvalidOperationException or FormatException or ArgumentException;
}
