/*
 * Resolves one path segment by dictionary lookup or reflection on what the segment before it
 * yielded, and can later write there. Follow builds the nodes in path order, each linked to its
 * predecessor, and turns NoSuchMember and Index into exceptions. SetValue then creates the missing
 * levels from the root down, because each node takes its container from the current value of the
 * previous one.
 */
using System.Reflection;

namespace Dravena.DataTools.Dynamics;

public partial class PathFollower<T>
{
    private enum Resolution
    {
        Entry,
        /// <summary>
        /// Also given to a segment that follows a null value, even where that null is stored in an
        /// existing entry.
        /// </summary>
        Missing,
        NoSuchMember,
        Field,
        Property,
        ReadOnly,
        Index,
    }

    /// <summary>One segment of the path and what was found there.</summary>
    private sealed class Node
    {
        private const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance;

        public readonly Token<Tokens> token;
        public readonly Resolution type;
        private readonly Node? previous;
        private readonly object? root;
        private readonly MemberInfo? memberInfo;

        public Node(Token<Tokens> token, Node? previous, object? root)
        {
            (this.token, this.previous, this.root) = (token, previous, root);
            // Reads the fields assigned above, so it must come after them. In the switch a null
            // container is tested before the bracket: if a is absent, a[0] is Missing, not Index.
            memberInfo = container is null or T ? null : FindMember(container.GetType());
            (type, value) = (container, memberInfo) switch
            {
                (null, _) => (Resolution.Missing, null),
                _ when !IsWord => (Resolution.Index, null),
                (T entries, _) => entries.Contains(name)
                    ? (Resolution.Entry, entries[name])
                    : (Resolution.Missing, null),
                (_, FieldInfo field) => (Resolution.Field, field.GetValue(container)),
                (_, PropertyInfo property) => (
                    property.GetSetMethod() is null ? Resolution.ReadOnly : Resolution.Property,
                    property.GetValue(container)
                ),
                _ => (Resolution.NoSuchMember, (object?)null),
            };
        }

        public string name => token.value;
        public object? value { get; private set; }
        /// <summary>
        /// Without a member the level counts as T, while a null string property blocks the path.
        /// </summary>
        public bool creatable => IsWritable && LevelType.IsAssignableTo(typeof(T));

        /// <summary>A struct met on the way is a copy, so writing to it would be lost.</summary>
        public bool IsWritable => IsWord && type != Resolution.ReadOnly && container is not ValueType;

        /// <summary>The canonical path up to and including this segment.</summary>
        public string Path
        {
            get
            {
                // For a.b[2] this gathers [2], .b, .a, then reverses them and trims the leading
                // dot.
                List<string> segments = [];
                for (var node = this; node is not null; node = node.previous)
                    segments.Add(node.IsWord ? $".{node.name}" : $"[{node.name}]");
                segments.Reverse();
                return string.Concat(segments).TrimStart('.');
            }
        }

        private object? container => previous is null ? root : previous.value;
        private bool IsWord => token.rule == Tokens.WORD;

        private Type LevelType =>
            memberInfo switch
            {
                FieldInfo member => member.FieldType,
                PropertyInfo member => member.PropertyType,
                _ => typeof(T),
            };

        public void Create() => Store(Activator.CreateInstance(LevelType));

        public void Store(object? stored)
        {
            // No member means a dictionary entry, or a level whose container was null when walked;
            // the cast needs that container created first.
            if (memberInfo is FieldInfo field)
                field.SetValue(container, stored);
            else if (memberInfo is PropertyInfo property)
                property.SetValue(container, stored);
            else
                ((T)container!)[name] = stored;
            // The next node sees this as its container.
            value = stored;
            (stored as IPathedNode)?.SetPath(Path);
        }

        /// <summary>
        /// Indexers are skipped because the value is read without index arguments.
        /// </summary>
        private MemberInfo? FindMember(Type owner) =>
            owner
                .GetProperties(PublicMembers)
                .FirstOrDefault(property =>
                    property.Name == name && property.CanRead && property.GetIndexParameters() is []
                )
            ?? (MemberInfo?)owner.GetField(name, PublicMembers);
    }
}
