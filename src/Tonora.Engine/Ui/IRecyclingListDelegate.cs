using Tonora.Engine.Core;

namespace Tonora.Engine.Ui;

/// <summary>What a <see cref="RecyclingList"/> asks of the screen that feeds it.</summary>
public interface IRecyclingListDelegate
{
    int GetCellCount(RecyclingList list);

    /// <summary>The height of one row in canvas units.</summary>
    float GetCellSize(RecyclingList list, int index);

    /// <summary>
    /// The view of one row. <paramref name="recycled"/> is a view of the same kind that scrolled
    /// out of sight (or the row's own view, when the visible rows are refreshed): fill it and
    /// return it, or return a new object. The list places the view under its content and sizes it.
    /// </summary>
    SceneObject GetCellView(RecyclingList list, int index, SceneObject? recycled);

    /// <summary>Rows of different kinds (a notice row among song rows) are recycled separately.</summary>
    int GetCellKind(RecyclingList list, int index) => 0;
}
