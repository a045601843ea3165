namespace Tilewalk.Workbench.Levels;

/// <summary>Chooses the levels that follow the prologue.</summary>
public static class LevelPlanner
{
    public static List<Level> Plan()
    {
        var levels = Prologue.Read().ToList();
        var shapes = Shape.ReadAll();
        var draws = new Random(5);
        var rotas = shapes.GroupBy(shape => shape.IsGolden)
            .ToDictionary(group => group.Key, group => new Queue<Shape>(group.OrderBy(_ => draws.Next())));
        var used = new HashSet<Layout>();
        for (var number = levels.Count + 1; number <= 371; number++)
        {
            var rota = rotas[number % 10 == 0];
            var shape = rota.Dequeue();
            rota.Enqueue(shape);
            var tiles = 56 + number / 6 + draws.Next(24);
            var layout = shape.Layouts.Except(used).MinBy(layout => Math.Abs(layout.Count - tiles))!;
            used.Add(layout);
            levels.Add(new Level(number, shape.Name, layout, layout.Count / 5, 2));
        }

        return levels;
    }
}
