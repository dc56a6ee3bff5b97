/*
 * Compares JsonRecordFiller, which fills a record directly from parsed JSON, with the Json.NET
 * serializer set up in GameJson. TryFill either returns a finished record, which must match the
 * serializer's, or null, which leaves the record to the serializer. The first theory covers the
 * matching side, the other tests the refusals, caused by a value or by the shape of the type.
 */
using Hall;
using Newtonsoft.Json.Linq;
using Two;
using Two.Json;

namespace Game.Tests.Data;

/// <summary>The direct filling of stored records gives what the serializer gives, and leaves it the cases it does not handle.</summary>
public class JsonRecordFillerTests
{
    /// <summary>
    /// The last row carries a ball kind of 99, which has to pass through unchanged, and numbers
    /// with exponents: 1e3 is 1000 and 2.5E-1 is 0.25.
    /// </summary>
    public static TheoryData<Type, string> Records => new()
    {
        { typeof(LevelInfo), """{"level":4,"targetScore":300,"ballList":[{"score":3,"canCrash":false,"ballType":2,"pos":{"x":1.5,"y":-2}}],"targetList":[9,10],"creatList":[2,3,4],"propID":1,"blockList":[{"pos":{"x":-120.0,"y":300.0},"rotation":{"x":0.0,"y":0.0,"z":30.0}}],"staticBallList":[]}""" },
        // Members in another case, unknown members, a vector with extra members, whole numbers written as floats.
        { typeof(LevelInfo), """{"LEVEL":2,"targetscore":5.0,"magic":{"a":[1,2]},"ballList":[{"Score":7,"pos":{"x":3,"y":4,"magnitude":5}}],"$type":"x"}""" },
        // The same list twice: the serializer fills the list it already made again.
        { typeof(LevelInfo), """{"targetList":[1],"TargetList":[2,3]}""" },
        { typeof(LevelInfo), """{}""" },
        { typeof(StageInfo), """{"id":3,"level":3,"star":2,"propID":1,"getedAward":true}""" },
        { typeof(ModelConfig), """{"ID":12,"name":"龙","resPath":"Model/12","race":1,"jewelryID":-4}""" },
        { typeof(BallData), """{"score":1,"ballType":99,"pos":{"x":1e3,"y":2.5E-1}}""" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Fills_a_record_as_the_serializer_does(Type type, string text)
    {
        var json = JObject.Parse(text);
        var filled = JsonRecordFiller.TryFill(json, type);

        Assert.NotNull(filled);
        Assert.IsType(type, filled);
        // Both objects are written back to JSON and compared as text, which reaches nested lists
        // and vectors without needing equality on the record types.
        Assert.Equal(GameJson.Write(json.ToObject(type, GameJson.Serializer)!), GameJson.Write(filled));
    }

    /// <summary>
    /// One odd value anywhere, even deep in a list, refuses the whole record. A float is refused
    /// for the ball kind here, although 5.0 is accepted for a whole-number score above.
    /// </summary>
    [Theory]
    [InlineData("""{"level":null}""")]
    [InlineData("""{"ballList":null}""")]
    [InlineData("""{"ballList":[null]}""")]
    [InlineData("""{"ballList":[{"ballType":1.0}]}""")]
    [InlineData("""{"blockList":[{"pos":{"x":1,"y":2,"z":"deep"}}]}""")]
    [InlineData("""{"targetList":{"0":1}}""")]
    public void Leaves_unusual_values_to_the_serializer(string text) =>
        Assert.Null(JsonRecordFiller.TryFill(JObject.Parse(text), typeof(LevelInfo)));

    /// <summary>
    /// The texts are plain here, so it is the type alone that causes the refusal.
    /// </summary>
    [Fact]
    public void Leaves_records_with_more_than_plain_fields_to_the_serializer()
    {
        Assert.Null(JsonRecordFiller.TryFill(JObject.Parse("""{"Name":"a"}"""), typeof(WithProperty)));
        Assert.Null(JsonRecordFiller.TryFill(JObject.Parse("""{"kept":1}"""), typeof(WithIgnoredField)));
        Assert.Null(JsonRecordFiller.TryFill(JObject.Parse("""{"fixedList":[1]}"""), typeof(WithReadOnlyField)));
    }

    public class WithProperty
    {
        public string? Name { get; set; }
    }

    public class WithIgnoredField
    {
        [Newtonsoft.Json.JsonIgnore] public int kept;
    }

    /// <summary>
    /// The list can be added to but not replaced, so a filler cannot simply assign a new one.
    /// </summary>
    public class WithReadOnlyField
    {
        public readonly List<int> fixedList = new();
    }
}
