/*
 * Compares the tables and columns that the context's model names with those the connected database
 * reports, and creates what is absent. CompleteAsync drives it: it looks, lets the caller's
 * upgrade run, looks again, adds what is still absent, and looks a last time to decide its answer.
 * Each look asks the database afresh, because the upgrade and the additions both change what is
 * there. The additions are picked out of the operations that would build the whole model from
 * nothing, so they follow the model without a list of their own.
 */
using System.Data;
using System.Data.Common;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Metadata;
using Microsoft.EntityFrameworkCore.Migrations;
using Microsoft.EntityFrameworkCore.Migrations.Operations;
using Microsoft.EntityFrameworkCore.Storage;

namespace Velmora.Service.Storage;

/// <summary>Compares a database's tables and columns with the service's, and adds what an earlier version lacked.</summary>
internal static class Schema
{
    public const string NoneOfOurs = "it holds none of the service's tables";

    /// <summary>
    /// Adds the tables and columns that a database made by an earlier version lacks. Gives what is wrong with one
    /// that holds none of the service's tables, or lacks what cannot be added; null when it is the service's.
    /// </summary>
    /// <param name="upgrade">Runs first on a database that holds the service's tables, to change what adding cannot.</param>
    public static async Task<string?> CompleteAsync(ServiceDb db, Func<Task> upgrade)
    {
        var connection = db.Database.GetDbConnection();
        // The catalogue queries run as plain commands on this connection, which, unlike the
        // context's own queries, do not open it.
        if (connection.State != ConnectionState.Open)
            await db.Database.OpenConnectionAsync();
        var (tables, columns) = await FindMissingAsync(db, connection);
        // Only a database that lacks the table of every entity type is refused here, before
        // anything is written to it; with even one present, it counts as the service's and is
        // completed.
        if (tables.Count == db.Model.GetEntityTypes().Count())
            return NoneOfOurs;
        // The upgrade that Database passes in writes through a context of its own, so no
        // transaction is open here that it could wait for. It must come before the adding, since
        // its steps create columns such as LastUsed themselves and would fail if those already
        // existed.
        await upgrade();
        (tables, columns) = await FindMissingAsync(db, connection);
        if (tables.Count + columns.Count == 0)
            return null;

        await AddAsync(db, tables, columns);
        (tables, columns) = await FindMissingAsync(db, connection);
        return tables.Count + columns.Count == 0
            ? null
            : "it lacks "
                + string.Join(
                    ", ",
                    tables
                        .Select(table => $"the table {table}")
                        .Concat(columns.Select(column => $"the column {column.Table}.{column.Name}"))
                        .Take(3)
                );
    }

    /// <summary>
    /// A table that is absent is reported by name alone, without its columns, since creating it
    /// brings them along.
    /// </summary>
    static async Task<(
        HashSet<string> Tables,
        HashSet<(string Table, string Name)> Columns
    )> FindMissingAsync(ServiceDb db, DbConnection connection)
    {
        var (tables, columns) = (new HashSet<string>(), new HashSet<(string, string)>());
        foreach (var type in db.Model.GetEntityTypes())
        {
            string table = type.GetTableName()!;
            var present = await ColumnsAsync(db, connection, table);
            if (present.Count == 0)
                tables.Add(table);
            else
                columns.UnionWith(
                    type.GetProperties()
                        .Select(property => property.GetColumnName())
                        .Except(present)
                        .Select(column => (table, column))
                );
        }
        return (tables, columns);
    }

    static async Task<HashSet<string>> ColumnsAsync(ServiceDb db, DbConnection connection, string table)
    {
        await using var command = connection.CreateCommand();
        // Either query gives no rows, rather than an error, for a table that does not exist, which
        // the caller reads as a missing table.
        command.CommandText = db.Database.IsSqlite()
            ? "SELECT name FROM pragma_table_info(@table)"
            : "SELECT column_name FROM information_schema.columns WHERE table_schema = current_schema() AND table_name = @table";
        var parameter = command.CreateParameter();
        (parameter.ParameterName, parameter.Value) = ("@table", table);
        command.Parameters.Add(parameter);
        var columns = new HashSet<string>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
            columns.Add(reader.GetString(0));
        return columns;
    }

    /// <summary>
    /// Makes the missing tables with their indexes, and adds the missing columns, filled with their type's
    /// default in the rows that are there, in one transaction.
    /// </summary>
    static async Task AddAsync(
        ServiceDb db,
        HashSet<string> tables,
        HashSet<(string Table, string Name)> columns
    )
    {
        var model = db.GetService<IDesignTimeModel>().Model;
        // Compared with no earlier model, the differ lists the operations that create everything;
        // the loop keeps their order, so a table still comes before its indexes.
        var everything = db.GetService<IMigrationsModelDiffer>()
            .GetDifferences(null, model.GetRelationalModel());
        var added = new List<MigrationOperation>();
        foreach (var operation in everything)
            switch (operation)
            {
                case CreateTableOperation create when tables.Contains(create.Name):
                    added.Add(create);
                    break;
                // This table exists, so only its missing columns are taken from the operation that
                // would have created it.
                case CreateTableOperation create:
                    added.AddRange(
                        create
                            .Columns.Where(column => columns.Contains((create.Name, column.Name)))
                            .Select(column => AddColumn(create.Name, column))
                    );
                    break;
                // An index over columns that were all there already is passed over, as creating it
                // a second time would fail.
                case CreateIndexOperation index
                    when tables.Contains(index.Table)
                        || index.Columns.Any(column => columns.Contains((index.Table, column))):
                    added.Add(index);
                    break;
            }
        var commands = db.GetService<IMigrationsSqlGenerator>().Generate(added, model);
        await using var transaction = await db.Database.BeginTransactionAsync();
        await db.GetService<IMigrationCommandExecutor>()
            .ExecuteNonQueryAsync(commands, db.GetService<IRelationalConnection>());
        await transaction.CommitAsync();
    }

    static AddColumnOperation AddColumn(string table, AddColumnOperation column)
    {
        column.Table = table;
        // A required column cannot be added to a table with rows unless it has a default. A
        // missing long column, for instance, gets 0 in the old rows, while a nullable one is left
        // null.
        if (!column.IsNullable && column.DefaultValue is null && column.DefaultValueSql is null)
            column.DefaultValue =
                column.ClrType == typeof(string) ? ""
                : column.ClrType == typeof(byte[]) ? Array.Empty<byte>()
                : Activator.CreateInstance(column.ClrType);
        return column;
    }
}
