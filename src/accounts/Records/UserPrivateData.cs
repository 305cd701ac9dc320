/*
 * Holds one user's count of minutes under the "private_data" key, with the base record doing the
 * reading and writing.
 */
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>What only a user's own app reads.</summary>
public sealed class UserPrivateData : StoredUserData<UserPrivateData>
{
    const string TimeSpentField = "time_spent";

    /// <summary>Whole minutes spent in the app.</summary>
    public double timeSpent => GetValue(TimeSpentField, 0);

    protected override string DefaultKey => "private_data";

    public override void AddDefaults() => SetValue(TimeSpentField, 0, skipIfExists: true);

    /// <summary>
    /// The store is changed directly, so no UpdateRemoteData is needed, and the local field moves
    /// only after the store has answered with success.
    /// </summary>
    public void IncTimeSpent(double minutes) =>
        IncValue(
            TimeSpentField,
            minutes,
            (success, _) =>
                Log.Info(success ? $"Success updating time spent {minutes}" : "Error incrementing data")
        );
}
