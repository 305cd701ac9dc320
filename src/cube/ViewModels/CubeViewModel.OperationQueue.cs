/*
 * Keeps the turns and resets that one view has yet to show, in order. The cube's view model adds
 * to every queue it holds, and the owner takes records with Next or drops them with Clear. Records
 * come from the view model's one pool, shared by all queues.
 */
namespace Velmora.Cube;

public partial class CubeViewModel
{
    sealed class OperationQueue(CubeViewModel model)
    {
        readonly Queue<Operation> operations = [];
        Operation? floatingOp;

        // A view that reads the cube inside the event of a turn's last quarter has that turn already.
        Face? turnAlreadyRead;

        public bool IsEmpty => operations.Count == 0;

        // A waiting reset reads the whole cube anyway, so turns behind it would be shown twice.
        bool resetInProgress =>
            operations.TryPeek(out var first) && first.type == Operation.OpType.StateReset;

        public void AddSpin(FaceViewModel face)
        {
            if (face.face == turnAlreadyRead)
            {
                turnAlreadyRead = null;
                return;
            }
            if (resetInProgress)
                return;
            var spin = Enqueue(Operation.OpType.Rotation, face);
            // The ring is copied now, because later turns may change it before the view takes this
            // record.
            model.GetFaceEdges(face, spin.edges);
        }

        public void AddReset()
        {
            // Emptying the queue puts the reset at its head, the one place where resetInProgress
            // looks.
            Clear();
            Enqueue(Operation.OpType.StateReset, null);
        }

        public Operation? Next()
        {
            // The record handed out last is pooled only here, so its reader can use it until this
            // call.
            if (floatingOp is not null)
                model.pool.Push(floatingOp);
            operations.TryDequeue(out floatingOp);
            return floatingOp;
        }

        public void Clear()
        {
            turnAlreadyRead = Array.Find(
                model.model.faces,
                static face => face.MidTurnAngle == face.absoluteOrientation
            );
            while (operations.TryDequeue(out var dropped))
                model.pool.Push(dropped);
        }

        Operation Enqueue(Operation.OpType type, FaceViewModel? face)
        {
            var operation = model.pool.TryPop(out var spare) ? spare : new Operation();
            (operation.type, operation.face, operation.angle) = (type, face, face?.angle ?? 0);
            operations.Enqueue(operation);
            return operation;
        }
    }
}
