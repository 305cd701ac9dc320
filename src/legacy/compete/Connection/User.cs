namespace Velmora.Compete;

/// <summary>A registered player. It equals the text of its name, but no other user.</summary>
public sealed class User(string username)
{
    public string username { get; } = username;

    public override bool Equals(object? obj) =>
        obj is string name ? name == username : ReferenceEquals(this, obj);

    public override int GetHashCode() => username.GetHashCode();
}
