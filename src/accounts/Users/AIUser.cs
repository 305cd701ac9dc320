using Velmora.Contracts.Pictures;
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>A computer opponent. Its id is the name of its picture, which several opponents may share.</summary>
public sealed class AIUser(AiUserStruct entry)
    : UnstoredUser(
        entry.picName,
        entry.name,
        ProfilePicture.AddressOf(entry.picName, small: false),
        diamonds: 0,
        level: 0
    )
{
    /// <summary>One of <see cref="aiUsers"/>, drawn at random.</summary>
    public AIUser()
        : this(GetRandomUser()) { }

    public static IReadOnlyList<AiUserStruct> aiUsers => Opponents.All;

    public override bool isLocal => false;
    public override bool isAI => true;

    public static AiUserStruct GetRandomUser() => SeededRandom.Shared.Pick(aiUsers);
}
