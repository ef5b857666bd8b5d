using System.Numerics;
using BubbleRescue.Game.Tests.Tables;

namespace BubbleRescue.Game.Tests.Rules;

/// <summary>Boards for the rule tests: text pictures read with the shipped catalogue, and the frame of a 720 x 1280 screen.</summary>
public abstract class RuleBoard : TableTestBase
{
    protected static BubbleCatalogue Catalogue => BubbleCatalogue.Current;

    protected static BoardGrid Picture(params string[] rows) => BoardPicture.Read(rows, Catalogue);

    protected static BoardCell Shot(string key) => BoardPicture.Cell(key, Catalogue);

    /// <summary>The layout of the game scene's board at the reference size: camera half-height 6.4, board at the origin.</summary>
    protected static readonly BoardFrame Frame = new(6.4f, 60f, BoardGeometry.Radius, Matrix4x4.Identity);

    protected static Point P(int row, int col) => new(row, col);

    /// <summary>"r,c" cells, as the tables of cases write them.</summary>
    protected static Point[] Cells(params string[] cells) =>
        cells.Select(c => c.Split(',')).Select(a => new Point(int.Parse(a[0]), int.Parse(a[1]))).ToArray();
}
