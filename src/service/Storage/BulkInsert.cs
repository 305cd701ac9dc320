using System.Data.Common;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Storage;

namespace Velmora.Service.Storage;

/// <summary>Inserts many rows of one table in the current transaction, with one command and no change tracking.</summary>
internal sealed class BulkInsert : IDisposable
{
    readonly DbCommand command;

    /// <param name="table">Like the columns, it becomes part of the SQL, so it is never outside input.</param>
    public BulkInsert(ServiceDb db, string table, params string[] columns)
    {
        command = db.Database.GetDbConnection().CreateCommand();
        command.Transaction = db.Database.CurrentTransaction!.GetDbTransaction();
        command.CommandText =
            $"""INSERT INTO "{table}" ("{string.Join("\", \"", columns)}") VALUES (@{string.Join(", @", columns)})""";
        foreach (string column in columns)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = $"@{column}";
            command.Parameters.Add(parameter);
        }
    }

    public Task AddAsync(params object[] values)
    {
        for (int i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command.ExecuteNonQueryAsync();
    }

    public void Dispose() => command.Dispose();
}
