/*
 * Tests how records and single values go to the service and come back. The record classes track
 * changed fields in updatedKeys and send those alone, while the client below them orders writes
 * and delivers subscriptions. Most calls only start work, so Once, Succeeds, Until or Settle must
 * wait for it before a result is checked. Store and Stored reach the service's data directly, past
 * the client.
 */
using System.Text.Json.Nodes;
using Velmora.Leaderboards;
using Velmora.UserMan;
using Fields = System.Collections.Generic.Dictionary<string, object?>;

namespace Velmora.Accounts.Tests.Records;

public sealed class RecordTests : CloudTest
{
    [Fact]
    public void Defaults_are_written_with_the_next_update_which_leaves_other_fields_alone()
    {
        var ann = SignUp("Ann").currentUser!;
        var record = ann.publicData;
        Assert.Equal((false, "Anonymous Cuber"), (record.hasData, record.name));

        // The first read finds fields missing, so their defaults are marked as changed and go out
        // with the next update. After that nothing is pending, and an update must still answer
        // without an error.
        Once<UserPublicData>(record.GetRemoteData);
        Assert.Equal(["name", "photoURL", "diamonds", "level", "country"], record.updatedKeys);
        Once<UserPublicData>(record.UpdateRemoteData);
        Once<UserPublicData>(record.GetRemoteData);
        Assert.False(Once<UserPublicData>(record.UpdateRemoteData).hasError, record.error);

        // Changed behind the record's back, so an update that sent all fields would overwrite it.
        // The number is also too large for a double to hold exactly, which would show a detour
        // through floating point.
        Store($"{record.path}/diamonds", long.MaxValue - 1);
        record.name = "Ann";
        record.country = "SE";
        Assert.Equal(["country"], record.updatedKeys);
        Once<UserPublicData>(record.UpdateRemoteData);

        var seen = SignUp("Bob").GetRemoteUserInstance(ann.UserId);
        Once<UserPublicData>(seen.publicData.GetRemoteData);
        Assert.Equal(
            ("Ann", "SE", long.MaxValue - 1),
            (seen.publicData.name, seen.publicData.country, seen.publicData.diamonds)
        );
        // Another player's public record can be read but the private one cannot.
        Assert.True(Once<UserPrivateData>(seen.privateData.GetRemoteData).hasError);
    }

    [Fact]
    public void Writes_arrive_in_order_and_a_read_sees_them_all()
    {
        var client = SignUp();
        var path = client.currentUser!.privateData.path;
        // A read of a path that holds nothing succeeds, with this text in place of a value.
        Assert.Equal($"Get {path} Done completed ", Succeeds(done => client.GetDataAsync(path, done)));

        // One dictionary serves all thirty writes and is changed after each call. The client must
        // take its contents at the time of the call, or the later text would be stored in place of
        // 30.
        var value = new Fields { ["at"] = CloudValues.Timestamp };
        for (var i = 1; i <= 30; i++)
        {
            value["count"] = i;
            client.SetDataAsync(path, value, null);
        }
        value["count"] = "changed after the call";
        var stored = Assert.IsType<Fields>(Succeeds(done => client.GetDataAsync(path, done)));

        Assert.Equal(30L, stored["count"]);
        Assert.IsType<long>(stored["at"]);
    }

    [Fact]
    public void Minutes_add_up_and_a_later_update_does_not_undo_them()
    {
        var record = SignUp().currentUser!.privateData;
        Once<UserPrivateData>(record.GetRemoteData);

        for (var i = 0; i < 6; i++)
            record.IncTimeSpent(0.5);
        Settle();
        // Six steps of 0.5 make 3. This update follows them and must not write back the time that
        // the record had read before.
        Once<UserPrivateData>(record.UpdateRemoteData);

        Assert.Equal("""{"time_spent":3}""", Stored(record.path)!.ToJsonString());
    }

    [Fact]
    public void A_subscriber_hears_each_change_once_until_it_leaves()
    {
        var client = SignUp();
        var path = $"{client.currentUser!.publicData.path}/name";
        List<object?> heard = [],
            witnessed = [];
        void Hear(bool _, object? value) => heard.Add(value);

        client.SubscribeValueChange(path, Hear);
        // The same handler on the same path, written with a leading slash, must not hear a change
        // twice.
        client.SubscribeValueChange($"/{path}", Hear);
        // A second subscriber that stays. Once it has seen "Annie", the change has been delivered,
        // so its absence from the first list proves that unsubscribing worked.
        client.SubscribeValueChange(path, (_, value) => witnessed.Add(value));
        Until(() => heard.Count > 0);
        client.SetDataAsync(path, "Ann", null);
        Until(() => heard.Count > 1);
        client.UnsubscribeValueChange(path, Hear);
        client.SetDataAsync(path, "Annie", null);
        Until(() => witnessed.Contains("Annie"));

        Assert.Equal(["Value Change", "Ann"], heard);
    }

    [Fact]
    public void Fields_of_the_wrong_kind_read_as_absent()
    {
        var client = SignUp();
        var record = client.currentUser!.GetDataInstance<ScrambleMatchHighscore>();
        // The duration is a number but far beyond a TimeSpan, so it reads as the largest one. The
        // others have the wrong kind or range and read as they would if missing: float.MaxValue,
        // an empty name, level 0 and the default date.
        Store(
            record.path,
            JsonNode.Parse("""{"duration":1e300,"tps":"fast","name":7,"level":{"a":1},"date":-5}""")
        );

        Assert.False(Once<StoredUserData>(record.GetRemoteData).hasError);

        Assert.Equal(
            (TimeSpan.MaxValue, float.MaxValue, "", 0, default),
            (record.duration, record.tps, record.name, record.level, record.date)
        );
    }
}
