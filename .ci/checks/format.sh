# The code keeps the layout .editorconfig describes: dotnet format changes nothing (the vendored
# physics library in third_party keeps its own).

format_verify() {
    (cd "$ROOT" && dotnet format Advent.sln --verify-no-changes --no-restore --exclude third_party)
}

smoke "code layout: dotnet format --verify-no-changes" format_verify
