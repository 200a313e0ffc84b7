/*
 * Feeds generated server replies to each LoginManager reply handler and compares what the handler
 * reported with what the reply deserved. The Handlers table holds, per handler, the call, a
 * generator of good bodies and a probe for success; Cases turns each entry into good and spoiled
 * replies, and the property at the end runs them. One launched game serves all cases, so its state
 * is reset before each call.
 */
using System.Text.Json.Nodes;
using FsCheck;
using FsCheck.Fluent;

namespace Vantirel.Game.Tests.Meta;

/// <summary>
/// Generated replies for every handler: no handler throws, none reports success for a reply that
/// is malformed (not a JSON object, a field of the wrong type, a success under an error status or
/// without what it must carry) or a refusal, and a well-formed success does count.
/// </summary>
public class GeneratedReplyTests
{
    /// <summary>
    /// The JSON type a declared field must have; WrongValue picks replacements that break it.
    /// </summary>
    enum Kind { Int, Str, Obj, List }

    /// <summary>
    /// How a reply was made. Only Success should be reported as a success, and a handler whose
    /// payload can't be removed gets no MissingPayload cases.
    /// </summary>
    enum Shape { Garbage, Truncated, WrongType, Refusal, ErrorStatus, MissingPayload, Success }

    /// <summary>
    /// One handler: how to call it, a generator of its well-formed successes, the declared fields a
    /// wrong type can be planted in, what a success without its payload looks like, and whether it
    /// reported success.
    /// </summary>
    sealed record Handler(
        string Name,
        Action<LoginManager, string, int> Call,
        Func<Gen<JsonObject>> Success,
        (string Path, Kind Kind)[] Fields,
        Func<JsonObject, JsonObject>? WithoutPayload,
        Func<OnlineGame, bool>? Succeeded);

    sealed record Case(Handler Handler, Shape Shape, string Body, int Status)
    {
        /// <summary>
        /// Puts handler, shape, status and body into the failure message, enough to replay the call
        /// by hand.
        /// </summary>
        public override string ToString() => $"{Handler.Name} {Shape} {Status}: {Body}";
    }

    /// <summary>
    /// Mixes plain names with text that needs care in JSON or a query: quotes, a backslash, a
    /// control character, "&amp;" and "=", and a character that takes two UTF-16 units.
    /// </summary>
    static readonly Gen<string> Text = Gen.Elements("x", "小明", "a&b=c", "", " ", "\"q\"", "\\", "\u0001", "𠀀");
    /// <summary>
    /// For ids whose presence is the sign of success: the login and nickname probes test Length
    /// &gt; 0, so an empty id would make a good reply look failed.
    /// </summary>
    static readonly Gen<string> NonEmptyText = Gen.Elements("u-1", "小明", "a b", "0", "\"");
    static readonly Gen<int> Number = Gen.Choose(-1000, 100000);

    static JsonObject Wrap(string msg, JsonNode? data)
    {
        // The data key is left out altogether when there is no payload, rather than written as
        // null; the rank create and ad report replies look like this.
        var o = new JsonObject { ["errno"] = 1, ["msg"] = msg };
        if (data != null) o["data"] = data;
        return o;
    }

    static JsonObject Obj(params (string Key, JsonNode? Value)[] fields)
    {
        var o = new JsonObject();
        foreach (var (k, v) in fields) o[k] = v;
        return o;
    }

    /// <summary>
    /// Succeeded is null where the handler leaves no sign to probe, as for rank create, which is
    /// then only checked for not throwing. WithoutPayload need not remove a key: login empties
    /// user_id and own rank puts "第一" where digits belong. Each path in Fields must exist in every
    /// body that Success makes, because Plant walks it without checks; that is why the row lists
    /// are never empty.
    /// </summary>
    static readonly Handler[] Handlers =
    [
        new("login", (c, b, s) => c.GetTokenFromServerSuccess(b, s),
            () => from id in NonEmptyText from need in Gen.Choose(0, 1)
                  select Wrap("success", Obj(("need_real_name", need), ("user_id", id))),
            [("errno", Kind.Int), ("msg", Kind.Str), ("data", Kind.Obj), ("data.need_real_name", Kind.Int), ("data.user_id", Kind.Str)],
            o => { ((JsonObject)o["data"]!)["user_id"] = ""; return o; },
            g => g.Client.user_id.Length > 0),
        new("real name", (c, b, s) => c.GetAgeNameFromServerSuccess(b, s),
            () => from m in Text select Wrap("success", Obj(("can_entry_game", 1), ("msg", m))),
            [("errno", Kind.Int), ("msg", Kind.Str), ("data", Kind.Obj), ("data.can_entry_game", Kind.Int), ("data.msg", Kind.Str)],
            o => { o.Remove("data"); return o; },
            g => g.Client.needRealName == 0),
        new("nickname", (c, b, s) => c.GetUserNameFromServerSuccess(b, s),
            () => from m in Text from id in NonEmptyText select Wrap(m, Obj(("uuid", id))),
            [("errno", Kind.Int), ("msg", Kind.Str), ("data", Kind.Obj), ("data.uuid", Kind.Str)],
            o => { o.Remove("data"); return o; },
            g => g.Client.uuId.Length > 0),
        new("rank create", (c, b, s) => c.CreateRankFromServerSuccess(b, s),
            () => from m in Text select Wrap(m, null),
            [("errno", Kind.Int), ("msg", Kind.Str)],
            null, null),
        new("own rank", (c, b, s) => c.GetRankItemFromServerSuccess(b, s),
            () => from r in Gen.Choose(1, 5000) select Wrap("success", Obj(("ranking", r.ToString()))),
            [("errno", Kind.Int), ("msg", Kind.Str), ("data", Kind.Obj), ("data.ranking", Kind.Str)],
            o => { ((JsonObject)o["data"]!)["ranking"] = "第一"; return o; },
            g => g.Ranking.OwnRanks.Count > 0),
        new("rank list", (c, b, s) => c.GetRankListFromServerSuccess(b, s),
            () => from rows in Gen.NonEmptyListOf(
                      from name in Text from level in Number from time in Number from rank in Gen.Choose(1, 50)
                      select (JsonNode)Obj(("role_name", name), ("first_fraction", level), ("second_fraction", time), ("ranking", rank)))
                  select Wrap("success", new JsonArray([.. rows])),
            [("errno", Kind.Int), ("msg", Kind.Str), ("data", Kind.List), ("data.0.role_name", Kind.Str), ("data.0.first_fraction", Kind.Int),
             ("data.0.second_fraction", Kind.Int), ("data.0.ranking", Kind.Int)],
            null,
            g => g.Ranking.Rows.Count > 0),
        new("gift", (c, b, s) => c.GetGiftFromServerSuccess(b, s),
            () => from rows in Gen.NonEmptyListOf(
                      from p in Gen.Elements("gift_1", "gift_2", "gift_3", "gift_4", "gift_9", "") from n in Gen.Choose(0, 100000)
                      select (JsonNode)Obj(("product", p), ("num", n)))
                  select Wrap("success", new JsonArray([.. rows])),
            [("errno", Kind.Int), ("msg", Kind.Str), ("data", Kind.List), ("data.0.product", Kind.Str), ("data.0.num", Kind.Int)],
            null,
            g => g.Gift.Saved.Count > 0),
        new("ad report", (c, b, s) => c.ShangChuan(b, s),
            () => Gen.Constant(Wrap("success", null)),
            [("errno", Kind.Int), ("msg", Kind.Str)],
            null,
            g => g.Logged(LogLevel.Info, "ads callback = success")),
    ];

    /// <summary>A JSON value that is not of the kind (null counts as wrong only where a number is due).</summary>
    static Gen<JsonNode?> WrongValue(Kind kind)
    {
        // One pool serves all kinds. For Int it keeps "1", true, 1.5, the array, the object and
        // 3000000000, which is too large for an int, adds null and drops 7; the other kinds drop
        // only the values of their own type.
        var any = new List<JsonNode?> { JsonValue.Create("1"), JsonValue.Create(true), JsonValue.Create(1.5), new JsonArray(), new JsonObject(), JsonValue.Create(3_000_000_000L), JsonValue.Create(7) };
        // A JsonNode can have only one parent, so each drawn value is cloned before it is planted;
        // without that, the second use of a pooled node would throw.
        return Gen.Elements(kind switch
        {
            Kind.Int => any.Where(v => v is not JsonValue jv || jv.GetValueKind() != System.Text.Json.JsonValueKind.Number || v.ToJsonString() is "1.5" or "3000000000").Append(null).ToArray(),
            Kind.Str => any.Where(v => v is not JsonValue jv || jv.GetValueKind() != System.Text.Json.JsonValueKind.String).ToArray(),
            Kind.Obj => any.Where(v => v is not JsonObject).ToArray(),
            _ => any.Where(v => v is not JsonArray).ToArray(),
        }).Select(v => v?.DeepClone());
    }

    static void Plant(JsonObject body, string path, JsonNode? value)
    {
        // "data.0.num" walks to body["data"], then to element 0, and sets "num" there. A part that
        // parses as a number is taken as an array index, so an object key made of digits can't be
        // addressed.
        string[] parts = path.Split('.');
        JsonNode node = body;
        for (int i = 0; i < parts.Length - 1; i++) node = int.TryParse(parts[i], out int n) ? node[n]! : node[parts[i]]!;
        if (int.TryParse(parts[^1], out int last)) node[last] = value;
        else node[parts[^1]] = value;
    }

    static Gen<Case> Cases(Handler h)
    {
        // Every shape but Garbage starts from a good body, so a spoiled reply differs from a
        // success in one respect only.
        var success = h.Success();
        var okStatus = Gen.Elements(200, 201, 204);
        var badStatus = Gen.Elements(301, 400, 403, 404, 500, 502, 503);
        var anyStatus = Gen.OneOf(okStatus, badStatus);
        // Truncated keeps cut % Length characters, so at least the closing brace is lost: with 40
        // characters and a cut of 95, 15 remain, and a cut of 0 gives an empty body. Refusal takes
        // any errno but 1 under any status, while WrongType and Success stay with 2xx statuses so
        // that the status can't be what decides.
        var shapes = new List<Gen<Case>>
        {
            from text in ArbMap.Default.GeneratorFor<string>().Where(t => t != null) from st in anyStatus
            select new Case(h, Shape.Garbage, text, st),
            from body in success from cut in Gen.Choose(0, 1000) from st in anyStatus
            let json = body.ToJsonString()
            select new Case(h, Shape.Truncated, json[..(cut % json.Length)], st),
            from body in success from field in Gen.Elements(h.Fields) from wrong in WrongValue(field.Kind) from st in okStatus
            select new Case(h, Shape.WrongType, Planted(body, field.Path, wrong), st),
            from body in success from errno in Gen.Choose(-5, 2000).Where(e => e != 1) from msg in Text from st in anyStatus
            select new Case(h, Shape.Refusal, Planted(Planted(body, "errno", errno), "msg", msg), st),
            from body in success from st in badStatus
            select new Case(h, Shape.ErrorStatus, body.ToJsonString(), st),
            from body in success from extra in Text from st in okStatus
            select new Case(h, Shape.Success, WithExtra(body, extra), st),
        };
        // WithoutPayload edits the body it is given, not a copy. That works because the generators
        // of these handlers build a new object for each sample; the one shared constant, of the ad
        // report, has no WithoutPayload.
        if (h.WithoutPayload != null)
            shapes.Add(from body in success from st in okStatus select new Case(h, Shape.MissingPayload, h.WithoutPayload(body).ToJsonString(), st));
        return Gen.OneOf(shapes);
    }

    static string Planted(JsonObject body, string path, JsonNode? value)
    {
        // Works on a copy, so a body that is shared between samples stays as it was.
        var copy = (JsonObject)body.DeepClone();
        Plant(copy, path, value);
        return copy.ToJsonString();
    }

    /// <summary>
    /// Takes the text of an earlier planting, so that two fields can be changed in turn, as Refusal
    /// does with errno and msg.
    /// </summary>
    static string Planted(string json, string path, JsonNode? value) => Planted((JsonObject)JsonNode.Parse(json)!, path, value);

    /// <summary>Keys the client does not know are ignored, whatever they hold.</summary>
    static string WithExtra(JsonObject body, string extra)
    {
        var copy = (JsonObject)body.DeepClone();
        copy["server_note"] = extra;
        copy["trace"] = new JsonArray(1, "two", null);
        return copy.ToJsonString();
    }

    [Fact]
    public void No_handler_throws_or_reports_success_for_a_malformed_reply()
    {
        using var online = new OnlineGame().Launch();
        var client = online.Client;
        // The eight handlers are drawn with equal chance, so 1500 cases give each about 187, or
        // some 27 per shape where there are seven.
        var cases = Gen.OneOf(Handlers.Select(Cases)).ToArbitrary();

        // The throwing configuration matters: it turns a failed property into an exception, which
        // is what makes the test fail.
        Prop.ForAll(cases, c =>
        {
            // Everything the probes read is set to its "no success" value, or a success from an
            // earlier case would count for this one. needRealName starts at 1 because its probe
            // looks for 0, and the log is emptied because the ad report is judged by a line in it.
            client.user_id = "";
            client.uuId = "";
            client.needRealName = 1;
            client.libao = online.Gift;
            online.Gift.Saved.Clear();
            online.Ranking.OwnRanks.Clear();
            online.Ranking.Rows.Clear();
            online.Log.Clear();

            // An exception from the handler fails the property by itself, so this call is the
            // whole check for a handler without a probe.
            c.Handler.Call(client, c.Body, c.Status);

            if (c.Handler.Succeeded is not { } succeeded) return;
            bool expected = c.Shape == Shape.Success;
            // Both directions fail: a success reported for a bad reply and a good reply not
            // counted. The two values differ here, so !expected is what the handler reported.
            if (succeeded(online) != expected) throw new InvalidOperationException($"success reported {!expected}: {c}");
        }).Check(Config.QuickThrowOnFailure.WithMaxTest(1500));
    }
}
