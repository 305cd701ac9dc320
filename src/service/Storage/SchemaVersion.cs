using Microsoft.EntityFrameworkCore;

namespace Velmora.Service.Storage;

/// <summary>
/// Brings the tables of a database that an earlier version of the service made up to those of this one, where
/// adding what is missing is not enough. The version is kept as a note; a database without one has the first
/// version's tables.
/// </summary>
internal static class SchemaVersion
{
    public const int Version = 2;
    public const string VersionNote = "schema";

    /// <exception cref="IOException">A later version of the service made the database.</exception>
    public static Task UpgradeAsync(Database database, bool isNew) =>
        database.WriteAsync(async db =>
        {
            string? note = await db.ReadNoteAsync(VersionNote);
            int found =
                isNew ? Version
                : int.TryParse(note, out int stored) ? stored
                : 1;
            if (found > Version)
                throw new IOException(
                    $"The database was made by a later version of the service (schema {found}). Run that version, or restore a backup of this one."
                );
            for (int version = found + 1; version <= Version; version++)
                foreach (string command in Steps(version, db.Database.IsSqlite()))
                    await db.Database.ExecuteSqlRawAsync(command);
            if (note != $"{Version}")
                await db.WriteNoteAsync(VersionNote, $"{Version}");
        });

    /// <summary>The commands that lead from the version before to this one.</summary>
    static string[] Steps(int version, bool sqlite) =>
        (version, sqlite) switch
        {
            // Sessions learn when they were last used; a device is registered for each account, and session, apart.
            (2, true) =>
            [
                """ALTER TABLE "Sessions" ADD COLUMN "LastUsed" TEXT NOT NULL DEFAULT ''""",
                """UPDATE "Sessions" SET "LastUsed" = "Started" """,
                """
                    CREATE TABLE "PushRegistrations_2" (
                        "UserId" TEXT NOT NULL,
                        "DeviceId" TEXT NOT NULL,
                        "Registered" TEXT NOT NULL,
                        "Tags" TEXT NOT NULL,
                        "SessionHash" TEXT NULL,
                        CONSTRAINT "PK_PushRegistrations" PRIMARY KEY ("UserId", "DeviceId"),
                        CONSTRAINT "FK_PushRegistrations_AspNetUsers_UserId" FOREIGN KEY ("UserId") REFERENCES "AspNetUsers" ("Id") ON DELETE CASCADE,
                        CONSTRAINT "FK_PushRegistrations_Sessions_SessionHash" FOREIGN KEY ("SessionHash") REFERENCES "Sessions" ("TokenHash") ON DELETE CASCADE
                    )
                    """,
                """
                    INSERT INTO "PushRegistrations_2" ("UserId", "DeviceId", "Registered", "Tags")
                    SELECT "UserId", "DeviceId", "Registered", "Tags" FROM "PushRegistrations"
                    """,
                """DROP TABLE "PushRegistrations" """,
                """ALTER TABLE "PushRegistrations_2" RENAME TO "PushRegistrations" """,
                """CREATE INDEX "IX_PushRegistrations_SessionHash" ON "PushRegistrations" ("SessionHash")""",
            ],
            (2, false) =>
            [
                """ALTER TABLE "Sessions" ADD COLUMN "LastUsed" timestamp with time zone""",
                """UPDATE "Sessions" SET "LastUsed" = "Started" """,
                """ALTER TABLE "Sessions" ALTER COLUMN "LastUsed" SET NOT NULL""",
                """DROP INDEX "IX_PushRegistrations_UserId" """,
                """ALTER TABLE "PushRegistrations" DROP CONSTRAINT "PK_PushRegistrations" """,
                """ALTER TABLE "PushRegistrations" ADD CONSTRAINT "PK_PushRegistrations" PRIMARY KEY ("UserId", "DeviceId")""",
                """ALTER TABLE "PushRegistrations" ADD COLUMN "SessionHash" text""",
                """
                    ALTER TABLE "PushRegistrations" ADD CONSTRAINT "FK_PushRegistrations_Sessions_SessionHash"
                    FOREIGN KEY ("SessionHash") REFERENCES "Sessions" ("TokenHash") ON DELETE CASCADE
                    """,
                """CREATE INDEX "IX_PushRegistrations_SessionHash" ON "PushRegistrations" ("SessionHash")""",
            ],
            _ => throw new InvalidOperationException($"No way leads to schema {version}."),
        };
}
